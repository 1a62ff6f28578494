using Greyhalls.Platform.Ui;

namespace Greyhalls.Ui.Menu;

/// <summary>A yes/no question that unlocks a mode for good by a rewarded video.</summary>
public abstract class UnlockPanel : MenuDialog
{
    public Button? YesBtn;
    public Button? NoBtn;

    protected override void Start()
    {
        if (YesBtn is not null)
            YesBtn.Clicked += Unlock;
        if (NoBtn is not null)
            NoBtn.Clicked += HideMe;
    }

    private protected abstract void Unlock();
}
