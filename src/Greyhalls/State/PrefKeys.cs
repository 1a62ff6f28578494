namespace Greyhalls.State;

/// <summary>Every key the game keeps in the preference store. The names are stored on players' devices: never rename one.</summary>
internal static class PrefKeys
{
    // Settings and hand-over between scenes.

    /// <summary>int: chosen difficulty, 1 easiest to 4 hardest, 5 free mode.</summary>
    public const string Difficulty = "Difficulty";
    /// <summary>int: 0 classic (free mode included), 1 deaf.</summary>
    public const string Gamemode = "Gamemode";
    /// <summary>int flag: 1 once the first-play intro was shown since the last start from the menu.</summary>
    public const string Intro = "Intro";
    /// <summary>int flag: 1 = visual effects off.</summary>
    public const string EffectsDisabled = "EffectsDisabled";
    /// <summary>int flag: 1 = menu and tutorial music off.</summary>
    public const string MusicDisabled = "MusicDisabled";
    /// <summary>float: music volume, 0 to 1, read with default 1.</summary>
    public const string MirunMusic = "MirunMusic";
    /// <summary>float: sound-effects volume, 0 to 1, read with default 1.</summary>
    public const string MirunSound = "MirunSound";
    /// <summary>float: the menu's look-sensitivity slider value; it scales the mouse look (1 = 0.12 degrees a pixel).</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    /// <summary>int: engine quality level index.</summary>
    public const string Quality = "Quality";
    /// <summary>int: target frame rate, at least 10.</summary>
    public const string FPS = "FPS";
    /// <summary>int: the player's language, -1 (or absent) follows the system, 0 English, 1 Chinese; the language manager owns it.</summary>
    public const string Language = Platform.Localization.LanguageManager.PreferenceKey;
    /// <summary>string: written empty just before quitting; read by nobody.</summary>
    public const string UserName = "UserName";

    // Comfort and access settings of the desktop edition; ComfortSettings reads them with their defaults and ranges.

    /// <summary>int flag: 1 = moving the mouse up looks down.</summary>
    public const string InvertY = "InvertY";
    /// <summary>float: scales the gamepad's look speed (1 = 180 degrees a second at full deflection).</summary>
    public const string GamepadSensitivity = "GamepadSensitivity";
    /// <summary>float: horizontal field of view in degrees on a 16:9 window, 60 to 110.</summary>
    public const string FieldOfView = "FieldOfView";
    /// <summary>int flag, default 1: the camera bobs with the steps, dips on landing and widens when running.</summary>
    public const string HeadBob = "HeadBob";
    /// <summary>int flag, default 1: frights and deaths shake the camera.</summary>
    public const string CameraShake = "CameraShake";
    /// <summary>float: the world's gamma, 0.5 to 2, 1 as made.</summary>
    public const string Brightness = "Brightness";
    /// <summary>int flag: 1 once the player has set the brightness on the calibration screen.</summary>
    public const string BrightnessCalibrated = "BrightnessCalibrated";
    /// <summary>int flag: 1 = the run key toggles running instead of being held.</summary>
    public const string RunToggle = "RunToggle";
    /// <summary>int flag, default 1: captions for the sounds that matter.</summary>
    public const string Captions = "Captions";

    /// <summary>Int, 1 = borderless over the whole screen; the desktop's own setting.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>Int, 1 = wait for the display's refresh; the desktop's own setting.</summary>
    public const string VSync = "VSync";

    /// <summary>Int, default 1: silent while the window is in the background; the desktop's own setting.</summary>
    public const string MuteUnfocused = "MuteUnfocused";

    /// <summary>Int, default 1: 3D sounds rendered for headphones through a model of the head and ears; 0 pans them between speakers.</summary>
    public const string Headphones = "Headphones";

    /// <summary>Int, 1 = the scene drawn for two eyes side by side, for a phone viewer or a streamed headset; the desktop's own setting.</summary>
    public const string HeadsetView = "HeadsetView";

    /// <summary>Int, 1 = the on-screen sticks and run button show without waiting for a touch.</summary>
    public const string TouchControls = "TouchControls";
    /// <summary>string: key names bound to the actions, such as "W"; see KeyBindings.</summary>
    public const string KeyMoveForward = "KeyMoveForward";
    public const string KeyMoveBack = "KeyMoveBack";
    public const string KeyMoveLeft = "KeyMoveLeft";
    public const string KeyMoveRight = "KeyMoveRight";
    public const string KeyRun = "KeyRun";

    // Unlocks: any non-zero value counts as unlocked.

    /// <summary>int flag: free mode unlocked by a rewarded video.</summary>
    public const string FreeModeUnlock = "FreeModeUnlock";
    /// <summary>int flag: deaf mode unlocked by a rewarded video.</summary>
    public const string DeafModeUnlock = "DeafModeUnlock";

    // Scores, counters and trophy flags.

    /// <summary>int counter: play-throughs started (classic 1 to 4 and deaf).</summary>
    public const string TimesPlayed = "TimesPlayed";
    /// <summary>int counter: times a watched creature was lost from view.</summary>
    public const string FriendSeen = "FriendSeen";
    /// <summary>trophy flag: FriendSeen reached 10.</summary>
    public const string NotJustNoises = "NotJustNoises";
    /// <summary>trophy flag: FriendSeen reached 50.</summary>
    public const string ItsMeAgain = "ItsMeAgain";
    /// <summary>trophy flag: FriendSeen reached 100.</summary>
    public const string LeaveMeALONE = "LeaveMeALONE";
    /// <summary>trophy flag: FriendSeen reached 1000.</summary>
    public const string AddictedToFriendship = "AddictedToFriendship";
    /// <summary>int counter: play-throughs lost by time-out (not by a creature).</summary>
    public const string Lost = "Lost";
    /// <summary>trophy flag: ran out of time at least once.</summary>
    public const string Mazed = "Mazed";
    /// <summary>trophy flag: ran out of time 100 times.</summary>
    public const string NOOB = "NOOB";
    /// <summary>trophy flag: stood near the exit admiring the view for 30 seconds.</summary>
    public const string CheckingView = "CheckingView";
    /// <summary>int: best classic score; read with default 0.</summary>
    public const string HS = "HS";
    /// <summary>int: best deaf-mode score.</summary>
    public const string HSDeafmode = "HSDeafmode";

    // Values whose format the news panel and the sign-in calendar own.

    /// <summary>string: first field of the last news document shown.</summary>
    public const string NewsKey = "NewsKey";
    /// <summary>string: the sign-in calendar as JSON text; absent or empty means no sign-in yet.</summary>
    public const string SignInArr = "SignInArr";
}
