namespace Greyhalls.Bench;

/// <summary>The two sides of a round in turn: A first in odd rounds, B first in even ones, so neither always meets the machine in the same mood.</summary>
internal static class TakingTurns
{
    public static (T A, T B) Run<T>(int round, Func<T> a, Func<T> b)
    {
        if (round % 2 == 1)
        {
            var first = a();
            return (first, b());
        }
        var second = b();
        return (a(), second);
    }
}
