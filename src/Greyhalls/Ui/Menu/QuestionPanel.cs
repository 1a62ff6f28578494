using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>A yes/no question of the main menu: yes does the panel's one thing, no closes it.</summary>
internal abstract class QuestionPanel : MenuDialog
{
    public Button? YesBtn;
    public Button? NoBtn;

    protected override void Start()
    {
        if (YesBtn is not null)
            YesBtn.Clicked += Yes;
        if (NoBtn is not null)
            NoBtn.Clicked += HideMe;
    }

    private protected abstract void Yes();
}
