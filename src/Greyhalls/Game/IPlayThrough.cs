namespace Greyhalls.Game;

/// <summary>What the panels of a play scene need to know of its play-through, classic or deaf.</summary>
internal interface IPlayThrough
{
    /// <summary>The play-through is over, by escape or death.</summary>
    bool HasEnded { get; }

    /// <summary>An escape earns a score here; free mode earns none.</summary>
    bool KeepsScore { get; }

    /// <summary>The score of the escape.</summary>
    int Score { get; }

    /// <summary>The preference key the best score of this mode is kept under.</summary>
    string BestScoreKey { get; }
}
