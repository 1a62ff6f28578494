namespace Greyhalls.Ui.SignIn;

/// <summary>Raised by each sign-in with the day number, 1 to 7, and whether that day is today.</summary>
internal sealed class SignAction
{
    private readonly List<Action<int, bool>> listeners = [];

    public void AddListener(Action<int, bool> listener) => listeners.Add(listener);

    public void RemoveListener(Action<int, bool> listener) => listeners.Remove(listener);

    public void Invoke(int day, bool today)
    {
        foreach (var listener in listeners.ToArray())
            listener(day, today);
    }
}
