/*
 * Writes the score line each time the panel is enabled, from the play-through's score and the
 * stored best.
 */
using Greyhalls.Game;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Panels;

/// <summary>Shown after an escape, with the score and the best score kept so far.</summary>
internal sealed class EndPanel : EndingPanel
{
    public IPlayThrough? playThrough;
    public Text? scoreText;

    protected override void OnEnable()
    {
        if (playThrough is null || scoreText is null)
            return;
        if (!playThrough.KeepsScore)
        {
            scoreText.Content = "";
            return;
        }
        // Read from the store and not compared with Score, so a new best must be stored before the
        // panel is enabled; 0 if none is.
        var best = Engine.Prefs.GetInt(playThrough.BestScoreKey, 0);
        scoreText.Content = Engine.Language == Language.Chinese
            ? $"得分 {playThrough.Score}    最高分 {best}"
            : $"Score {playThrough.Score}    Best {best}";
    }
}
