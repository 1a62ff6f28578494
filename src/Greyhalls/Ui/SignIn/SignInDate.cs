namespace Greyhalls.Ui.SignIn;

/// <summary>One day of the sign-in calendar: its local date, "yyyy-MM-dd", and whether it is signed.</summary>
internal sealed class SignInDate
{
    public string dateVal = "";
    public bool sign;
}
