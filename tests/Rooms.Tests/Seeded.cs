/*
 * Feeds generated inputs to a check and reports the first failure with its index, seed and value,
 * byte arrays as hex.
 */
using CsCheck;

namespace Mossline.Rooms.Tests;

/// <summary>Runs a CsCheck generator from a fixed seed, so every run sees the same inputs.</summary>
static class Seeded
{
    public static void Sample<T>(Gen<T> gen, ulong seed, int count, Action<T> check)
    {
        // One generator serves the whole run, so input i depends on the draws before it; to
        // reproduce it, start again from the seed.
        var pcg = new PCG(1, seed);
        for (int i = 0; i < count; i++)
        {
            var input = gen.Generate(pcg, null!, out _);
            try
            {
                check(input);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException(
                    $"input {i} of seed {seed} failed: {Describe(input)}\n{e}"
                );
            }
        }
    }

    static string Describe<T>(T input) =>
        input is byte[] bytes ? Convert.ToHexString(bytes) : input?.ToString() ?? "null";
}
