/*
 * Lays out the statistics page and connects its labels to the components that fill them. Build
 * places fixed headings and captions first, leaves the figures and trophy states blank, and hands
 * those labels to a Statistics component on the overlay. A StatisticsPanel then receives that
 * component, the buttons and the optional clearData action, and is returned for the caller to
 * open. Columns are placed by arithmetic from the constants, so widths and offsets must change
 * together.
 */
using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Greyhalls.Ui;
using Greyhalls.Ui.Statistics;

namespace Greyhalls.Scenes.Pages;

/// <summary>The statistics page: the player's figures on the left, every trophy with what earns it on the right.</summary>
internal static class StatisticsPage
{
    private static readonly Vector2 BoxSize = new(1640f, 940f);
    private static readonly Vector2 ButtonSize = new(440f, 76f);
    private const float Margin = 70f;
    private const float FigureSize = 38f;
    private const float FigureRowHeight = 62f;
    private const float ColumnTop = 190f;
    /// <summary>
    /// The figures end at 70 + 440 + 160 = 670, which leaves 50 before this column.
    /// </summary>
    private const float TrophyColumnX = 720f;
    /// <summary>
    /// A row needs 74 of this: its description starts 40 down and is 34 high.
    /// </summary>
    private const float TrophyRowStep = 80f;
    private const float ButtonY = -58f;

    /// <summary>
    /// Builds the page hidden under <paramref name="canvas"/>; Esc and its back button close it. Given
    /// <paramref name="clearData"/>, it also offers to delete the saved data, then says so through the host app.
    /// </summary>
    public static StatisticsPanel Build(Engine engine, Transform canvas, Action? clearData = null)
    {
        var chinese = engine.Language == Language.Chinese;
        var overlay = UiFactory.Overlay(engine, canvas, "StatisticsPage");
        var box = UiFactory.Box(engine, overlay.Transform, "Box", UiFactory.Centre, Vector2.Zero, BoxSize).Transform;
        UiFactory.Label(engine, box, "Title", UiFactory.Say(engine, "Statistics", "统计"), 64f, UiFactory.TopCentre, new Vector2(0f, 40f), new Vector2(1200f, 100f));

        // Room for five lines of figures, 62 each, 310 in all.
        var figureHeight = FigureRowHeight * 5f;
        UiFactory.Label(engine, box, "FiguresHeading", UiFactory.Say(engine, "Your nights", "你的夜晚"), 44f, UiFactory.TopLeft,
            new Vector2(Margin, ColumnTop - 70f), new Vector2(560f, 60f), TextAnchor.MiddleLeft, GamePalette.Dim);
        // Captions and numbers are two separate multi-line labels that match up line by line. They
        // share font size, top and height, and neither wraps, since one wrapped line would shift
        // those below it against the other column.
        UiFactory.Label(engine, box, "FigureLabels", Statistics.FigureLabels(chinese), FigureSize, UiFactory.TopLeft,
            new Vector2(Margin, ColumnTop), new Vector2(440f, figureHeight), TextAnchor.UpperLeft).Wrap = false;
        var stats = UiFactory.Label(engine, box, "Figures", "", FigureSize, UiFactory.TopLeft,
            new Vector2(Margin + 440f, ColumnTop), new Vector2(160f, figureHeight), TextAnchor.UpperRight);
        stats.Wrap = false;

        UiFactory.Label(engine, box, "TrophiesHeading", UiFactory.Say(engine, "Trophies", "成就"), 44f, UiFactory.TopLeft,
            new Vector2(TrophyColumnX, ColumnTop - 70f), new Vector2(560f, 60f), TextAnchor.MiddleLeft, GamePalette.Dim);
        // Both arrays follow the catalogue's order, so index i means the same trophy in names,
        // states and TrophyCatalog.All.
        var names = new Text?[TrophyCatalog.All.Length];
        var states = new Text?[TrophyCatalog.All.Length];
        for (var i = 0; i < TrophyCatalog.All.Length; i++)
        {
            var trophy = TrophyCatalog.All[i];
            // Rows run down from 190 in steps of 80, so the third starts at 350. Nothing here
            // scrolls: an eighth row would end at 750 + 74 = 824 in a box 940 high, close to the
            // buttons.
            var top = ColumnTop + i * TrophyRowStep;
            // 1640 - 720 - 70 = 850. The name takes 670 of it and ends at 1390, exactly where the
            // 180 wide state label begins.
            var rowWidth = BoxSize.X - TrophyColumnX - Margin;
            names[i] = UiFactory.Label(engine, box, trophy.Flag, UiFactory.Say(engine, trophy.EnglishName, trophy.ChineseName), 34f, UiFactory.TopLeft,
                new Vector2(TrophyColumnX, top), new Vector2(rowWidth - 180f, 42f), TextAnchor.MiddleLeft);
            UiFactory.Label(engine, box, trophy.Flag + "Line", UiFactory.Say(engine, trophy.EnglishLine, trophy.ChineseLine), 26f, UiFactory.TopLeft,
                new Vector2(TrophyColumnX, top + 40f), new Vector2(rowWidth, 34f), TextAnchor.MiddleLeft, GamePalette.Dim);
            states[i] = UiFactory.Label(engine, box, trophy.Flag + "State", "", 30f, UiFactory.TopLeft,
                new Vector2(BoxSize.X - Margin - 180f, top), new Vector2(180f, 42f), TextAnchor.MiddleRight);
        }

        var statistics = overlay.AddComponent(new Statistics { stats = stats, trophyNames = names, trophyStates = states });
        // Alone, the button is centred. Beside the clear button the two stand at 250 and -250, and
        // being 440 wide they keep 60 between them.
        var back = UiFactory.Button(engine, box, "Back", UiFactory.Say(engine, "Back", "返回"), UiFactory.BottomCentre,
            new Vector2(clearData is null ? 0f : 250f, ButtonY), ButtonSize);
        var panel = new StatisticsPanel { backBtn = back, statistics = statistics, clearData = clearData };
        if (clearData is not null)
        {
            panel.clearBtn = UiFactory.Button(engine, box, "ClearData", UiFactory.Say(engine, StatisticsPanel.ClearEnglish, StatisticsPanel.ClearChinese),
                UiFactory.BottomCentre, new Vector2(-250f, ButtonY), ButtonSize);
            // The caption is a child of the button, so it is looked up there. Without clearData,
            // both the button and this field stay unset.
            panel.clearCaption = panel.clearBtn.Object.GetComponentInChildren<Text>();
        }
        // Attached only now, so the panel already has its clear button and caption when it joins
        // the overlay.
        overlay.AddComponent(panel);
        overlay.AddComponent(new BackHandler { Back = panel.HideMe });
        // Hidden last, once the whole page is assembled.
        overlay.SetActive(false);
        return panel;
    }
}
