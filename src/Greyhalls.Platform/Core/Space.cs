namespace Greyhalls.Platform.Core;

/// <summary>Which axes a translation or rotation is measured in.</summary>
public enum Space
{
    Self,
    World,
}
