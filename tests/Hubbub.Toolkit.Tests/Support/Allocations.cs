namespace Hubbub.Toolkit.Tests.Support;

/// <summary>Measures what a piece of steady-state work allocates on this thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// Bytes that <paramref name="work"/> allocates, after a warm-up long enough for the JIT to settle
    /// on its final code (tiering up can itself allocate now and then). The least of three
    /// measurements is taken, so a one-off runtime allocation does not count, a steady one does.
    /// </summary>
    public static long Of(Action work, int warmUps = 200)
    {
        for (int i = 0; i < warmUps; i++) work();
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
