namespace Graveswell.Tests.Fuzz;

/// <summary>
/// How many mutations each fuzz test tries: a few thousand in every run, any number by hand with
/// GRAVESWELL_FUZZ_RUNS (for example GRAVESWELL_FUZZ_RUNS=100000 dotnet test --filter Fuzz).
/// GRAVESWELL_FUZZ_SEED starts the mutations from another seed.
/// </summary>
internal static class FuzzRuns
{
    public static int Count(int inCi) =>
        int.TryParse(Environment.GetEnvironmentVariable("GRAVESWELL_FUZZ_RUNS"), out var runs) && runs > 0 ? runs : inCi;

    public static int Seed(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("GRAVESWELL_FUZZ_SEED"), out var seed) ? seed : fallback;
}

/// <summary>Seeded damage to a file's bytes: the kinds a disk, a crash or a hand edit do, and the values that broke readers before.</summary>
internal sealed class Mutator(int seed, IReadOnlyList<string> snippets)
{
    private readonly Random _random = new(seed);

    public byte[] Mutate(byte[] original)
    {
        var bytes = new List<byte>(original);
        var edits = 1 + _random.Next(3);
        for (var i = 0; i < edits; i++)
        {
            Edit(bytes);
        }

        return [.. bytes];
    }

    private void Edit(List<byte> bytes)
    {
        var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
        switch (_random.Next(7))
        {
            case 0:
                if (bytes.Count > 0)
                {
                    bytes[at] = (byte)_random.Next(256);
                }

                break;
            case 1:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + _random.Next(8)));
                break;
            case 2:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 3:
                var length = Math.Min(bytes.Count - at, 1 + _random.Next(40));
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            default:
                // Mostly replace a value or insert a snippet: damage that stays close to a well-formed file.
                var snippet = System.Text.Encoding.Latin1.GetBytes(snippets[_random.Next(snippets.Count)]);
                var replaced = _random.Next(2) == 0 ? 0 : Math.Min(bytes.Count - at, 1 + _random.Next(6));
                bytes.RemoveRange(at, replaced);
                bytes.InsertRange(at, snippet);
                break;
        }
    }
}
