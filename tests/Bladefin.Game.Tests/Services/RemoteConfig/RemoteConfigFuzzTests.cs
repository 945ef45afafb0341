/*
 * Boots the configuration on damaged and hostile text, once as the override and once as the stored
 * copy, and checks that the result is always valid. The two tests only supply text; CheckBoot does
 * the judging. For an override it also asks that each key of a readable object be stored or named
 * in a warning. Keys decides separately what is readable, so its options have to stay in step with
 * the real reader.
 */
using System.Text;
using System.Text.Json;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Game.Tests.Services.RemoteConfig;

public sealed class RemoteConfigFuzzTests
{
    /// <summary>
    /// Mixes booleans, numbers and a nested list, so random damage can hit each of these kinds of
    /// value.
    /// </summary>
    private const string Good = """
        {"AB_Revive": false, "AB_ZoomCamera": true, "AB_Matching": true, "EnableRating": true,
         "sessionTutorial": {"FishId": ["reefdart", "swordtail"]},
         "config_max_day_send_revenue": 4, "min_value_revenue": 2, "LimitMiniFishEndlessMode": 9}
        """;

    /// <summary>
    /// Covers duplicate keys, quotes inside a value, numbers out of range, NaN, odd key names, 2000
    /// nested arrays, about 10 MB of padding, a leading byte order mark and texts that hold no
    /// object.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        """{"AB_Revive": false, "AB_Revive": true}""",
        """{"sessionTutorial": {"FishId": ["a\"]},\"AB_Revive\":false,\"x\":[\""]}}""",
        """{"min_value_revenue": 99999999999999999999999999, "LimitMiniFishEndlessMode": -1}""",
        """{"config_max_day_send_revenue": NaN, "AB_Revive": 1}""",
        """{"__proto__": {"AB_Revive": false}, "constructor": 1}""",
        "{\"sessionTutorial\": " + new string('[', 2000) + new string(']', 2000) + "}",
        "{\"AB_Revive\": false, \"pad\": \"" + new string('x', 10 * 1024 * 1024) + "\"}",
        "\uFEFF{\"AB_Revive\": false}",
        "null",
        "",
    };

    [Fact]
    public void EveryDamagedOverrideOrStoredCopyBootsWithValidValuesAndNamesWhatItRefused()
    {
        JsonDamage.Of(Good).Sample(
            damaged =>
            {
                // Bytes that are not valid UTF-8 become replacement characters here, so both boots
                // get the same string.
                string text = Encoding.UTF8.GetString(damaged);
                CheckBoot(text, asStoredCopy: false);
                CheckBoot(text, asStoredCopy: true);
            },
            iter: JsonDamage.Cases(),
            threads: 1,
            print: JsonDamage.Print);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void EveryHostileDocumentBootsWithValidValuesAndNamesWhatItRefused(string text)
    {
        CheckBoot(text, asStoredCopy: false);
        CheckBoot(text, asStoredCopy: true);
    }

    private static void CheckBoot(string text, bool asStoredCopy)
    {
        using var rig = new RemoteConfigRig();
        if (asStoredCopy)
        {
            rig.Store(text);
        }
        else
        {
            rig.WriteOverride(text);
        }

        var config = rig.Start();

        // Goes through the fields by reflection, so a new one is checked without a change here. A
        // null from Refuse means the value is acceptable.
        foreach (var field in typeof(FirebaseConfig).GetFields())
        {
            Assert.NotNull(field.GetValue(config));
            Assert.Null(config.Refuse(field.Name));
        }

        // The loop above sees only top-level fields, so the nested list is checked by itself.
        Assert.NotNull(config.sessionTutorial.FishId);
        if (asStoredCopy || Keys(text) is not { } keys)
        {
            return;
        }

        // A fetched key is either kept for the next run or named in a warning.
        using var kept = JsonDocument.Parse(rig.StoredCopy ?? "{}");
        foreach (string key in keys)
        {
            // The quotes around the key keep a short, damaged name from matching inside a longer
            // one.
            bool named = rig.Warnings.Any(w => w.Contains('"' + key + '"', StringComparison.Ordinal));
            Assert.True(named || kept.RootElement.TryGetProperty(key, out _), $"\"{key}\" was neither kept nor named");
        }
    }

    /// <summary>The keys of a text that is a readable object; null for any other text.</summary>
    private static List<string>? Keys(string text)
    {
        // Parsing can succeed and reading a name still fail, as with an escaped lone surrogate;
        // that throws InvalidOperationException, which is why it is caught too.
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = RemoteConfigLayers.MaxDepth, AllowDuplicateProperties = false, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The names are copied to a list before the document is disposed, since its elements
            // cannot be read afterwards.
            return document.RootElement.ValueKind == JsonValueKind.Object && text.Length <= RemoteConfigLayers.MaxTextLength
                ? document.RootElement.EnumerateObject().Select(p => p.Name).ToList()
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
