namespace Greyhalls.Ui.SignIn;

/// <summary>Wraps one list so it can be stored as a JSON object: {"target":[…]}.</summary>
internal sealed class Serialization<T>(List<T> target)
{
    private readonly List<T> target = target;

    public List<T> ToList() => target;
}
