namespace Greyhalls.State;

/// <summary>
/// The names scenes are registered and loaded by. They sit beside the preference keys, below everything that loads
/// a scene, so the menus and play-throughs name the scene they leave for without knowing how it is built.
/// </summary>
internal static class SceneNames
{
    public const string Start = "Start";
    public const string Menu = "Menu";
    public const string Classic = "Main";
    public const string Deaf = "Deaf";
    public const string Test = "Test";
    public const string ClassicTutorial = "Tutorial";
    public const string DeafTutorial = "DeafTutorial";
    public const string VRTutorial = "VRTutorial";
}
