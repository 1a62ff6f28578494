/*
 * Rewrites the score text each time the panel is enabled, from the player's score and the stored
 * classic best. If either reference is missing, the text keeps whatever it held.
 */
using Greyhalls.Game;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.State;

namespace Greyhalls.Ui.Panels;

/// <summary>Shown after an escape, with the score and the best score kept so far.</summary>
public sealed class EndPanel : EndingPanel
{
    public Player? player;
    public Text? scoreText;

    protected override void OnEnable()
    {
        if (player is null || scoreText is null)
            return;
        var chinese = Engine.Language == Language.Chinese;
        // Free mode shows no score, so text from elsewhere is blanked.
        if (player.difficulty == Player.FreeMode)
        {
            scoreText.Content = "";
            return;
        }
        var best = Engine.Prefs.GetInt(PrefKeys.HS, 0);
        scoreText.Content = chinese
            ? $"得分 {player.Score}    最高分 {best}"
            : $"Score {player.Score}    Best {best}";
    }
}
