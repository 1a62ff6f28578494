namespace Greyhalls.Desktop.Host;

/// <summary>Which of the host's own screens covers the game; at most one does.</summary>
internal enum ChannelScreen
{
    None,
    Video,
    Privacy,
    QuitDialog,
}
