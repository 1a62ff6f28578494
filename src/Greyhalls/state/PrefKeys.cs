namespace Greyhalls.State;

/// <summary>Every key the game keeps in the preference store. The names are stored on players' devices: never rename one.</summary>
public static class PrefKeys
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
    /// <summary>float: the menu's look-sensitivity slider value.</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    /// <summary>int: engine quality level index.</summary>
    public const string Quality = "Quality";
    /// <summary>int: target frame rate, at least 10.</summary>
    public const string FPS = "FPS";
    /// <summary>string: written empty just before quitting; read by nobody.</summary>
    public const string UserName = "UserName";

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
