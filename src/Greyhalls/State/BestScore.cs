using Greyhalls.Platform.Prefs;

namespace Greyhalls.State;

/// <summary>A stored best score, such as <see cref="PrefKeys.HSDeafmode"/>.</summary>
internal static class BestScore
{
    /// <summary>Stores the score only when it beats the stored one (absent is 0); a tie changes nothing.</summary>
    /// <returns>Whether the score was stored.</returns>
    public static bool Offer(IPreferences prefs, string key, int score)
    {
        if (score <= prefs.GetInt(key, 0))
            return false;
        prefs.SetInt(key, score);
        return true;
    }
}
