/*
 * Damages the bytes of a saved game, opens the result in a SettingsStore, reads and changes it,
 * saves it and opens it again. Mutator supplies the seeded damage, and two separate logs keep
 * complaints about the damaged file apart from those about the saved one. The first load may
 * complain; the second must be silent and give back the same Gem value.
 */
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Fuzz;

/// <summary>
/// Seeded damage to a saved game, loaded, read key by key, changed and saved through the store: it never throws, and
/// what it saves always loads again without a word.
/// </summary>
public sealed class SettingsFuzzTests : IDisposable
{
    /// <summary>
    /// The undamaged save has all three sections, so damage can land in whole numbers, fractions
    /// and texts alike.
    /// </summary>
    private const string Original = """
        {
          "ints": { "Gem": 120, "Star": 3400, "LastLevel": 12, "CurrentStepQuest_07": 2, "Unit_05_Upgrade_Level": 4,
                    "StarAtLevel_3": 3, "Energy": 15 },
          "floats": { "Unit_01_Upgrade_Exp": 12.5, "volumne": 0.75 },
          "strings": { "lastTimeInGame": "2026-01-01 12:00:00", "BoostEXPDateTimeEnd": "" }
        }
        """;

    /// <summary>Latin-1, so that "\u00C3(" lands as the invalid UTF-8 bytes C3 28 and "\u00EF\u00BB\u00BF" as a byte-order mark.</summary>
    private static readonly string[] Snippets =
    [
        "\"\\ud800\"", "\"\\udc00\"", "\"\\ud800\\u00", "\\u", "\"A\u00C3(\"", "\u00C3(", "\u00FF", "\u0000", "\u00EF\u00BB\u00BF",
        "1e39", "-1e39", "1e400", "99999999", "-2147483648", "2147483648", "NaN", "null", "true", "[", "]", "{", "}", ",", ":",
        "\"Gem\": 1,", "\"Gem\": 2,", "\"ints\": {},", "\"floats\": 3,", "\"\": 1,", "0.1", "\"\"",
    ];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-settings-fuzz", Guid.NewGuid().ToString("N"));

    public SettingsFuzzTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void DamagedSavesNeverCrashTheStoreAndWhatItSavesLoadsCleanly()
    {
        var original = System.Text.Encoding.UTF8.GetBytes(Original);
        // The last two keys are not in the file: an empty one, and a lone surrogate, which is not
        // valid Unicode text.
        var keys = new[] { "Gem", "Star", "LastLevel", "CurrentStepQuest_07", "Unit_05_Upgrade_Level", "StarAtLevel_3", "Energy",
            "Unit_01_Upgrade_Exp", "volumne", "lastTimeInGame", "BoostEXPDateTimeEnd", "", "\ud800" };
        var seed = FuzzRuns.Seed(7);
        var mutator = new Mutator(seed, Snippets);
        var runs = FuzzRuns.Count(3000);
        for (var run = 0; run < runs; run++)
        {
            var file = Path.Combine(_folder, $"settings-{run}.json");
            var damaged = mutator.Mutate(original);
            File.WriteAllBytes(file, damaged);
            var log = new Log();
            try
            {
                var store = new SettingsStore(file, log);
                foreach (var key in keys)
                {
                    // Each key is read as all three kinds, so most reads ask for a kind the key
                    // was not saved as.
                    _ = (store.HasKey(key), store.GetInt(key), store.GetFloat(key), store.GetString(key));
                }

                store.SetInt("Gem", store.GetInt("Gem") + 1);
                // Pushes the value out of float's range: 0.75 becomes 7.5e29 and then infinity,
                // which JSON has no number for.
                store.SetFloat("volumne", store.GetFloat("volumne") * 1e30f * 1e30f);
                // Ends the text with half a surrogate pair, which UTF-8 cannot encode as it
                // stands.
                store.SetString("lastTimeInGame", store.GetString("lastTimeInGame") + "\ud800");
                store.Save();

                var lines = new MemorySink();
                var quiet = new Log();
                quiet.AddSink(lines);
                var again = new SettingsStore(file, quiet);
                // Any line in the second log means that the store wrote something it objects to
                // itself.
                Assert.True(lines.Lines.Count == 0, $"run {run} (seed {seed}): a saved file reloads with \"{lines.Lines.FirstOrDefault().Line}\"");
                Assert.Equal(store.GetInt("Gem"), again.GetInt("Gem"));
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // The hexadecimal dump holds the exact input, so a crash can be replayed without
                // the earlier runs. Failed assertions skip this handler and keep their own
                // message.
                Assert.Fail($"run {run} (seed {seed}) crashed on {Convert.ToHexString(damaged)}: {e}");
            }

            // Empties the folder of everything the store left, not just the settings file, so that
            // thousands of runs do not pile up.
            foreach (var leftover in Directory.GetFiles(_folder))
            {
                File.Delete(leftover);
            }
        }
    }
}
