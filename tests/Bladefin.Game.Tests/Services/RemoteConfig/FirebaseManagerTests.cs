/*
 * Checks how the configuration is put together at start, key by key, from three layers: the
 * override file, treated as fetched values, then the stored copy, then the shipped defaults. Each
 * test fills a RemoteConfigRig before calling Start, then looks at the record, the warnings and
 * the stored copy. A bad value drops only its own key to the layer below, while a document that
 * cannot be read is refused whole.
 */
using System.Text.Json;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Tests.Services.RemoteConfig;

public sealed class FirebaseManagerTests
{
    [Fact]
    public void ARemoteConfigurationWithOnlyAbReviveOffKeepsEveryOtherMemberAtItsDefault()
    {
        using var rig = new RemoteConfigRig();
        rig.WriteOverride("""{"AB_Revive": false}""");

        var config = rig.Start();

        var defaults = new FirebaseConfig();
        Assert.False(config.AB_Revive);
        Assert.Equal(defaults.min_value_revenue, config.min_value_revenue);
        Assert.Equal(defaults.LimitMiniFishEndlessMode, config.LimitMiniFishEndlessMode);
        Assert.Equal(defaults.sessionTutorial.FishId, config.sessionTutorial.FishId);
        Assert.True(rig.Manager.IsRemoteConfigFetchComplete);
        // Only the fetched key is stored, not the defaults around it, so a later change to a
        // shipped default is not hidden by the copy.
        Assert.Equal("""{"AB_Revive":false}""", rig.StoredCopy);
    }

    [Theory]
    [InlineData("""{"min_value_revenue": -3}""", "min_value_revenue")]
    [InlineData("""{"min_value_revenue": 1e40}""", "min_value_revenue")]
    [InlineData("""{"min_value_revenue": "lots"}""", "min_value_revenue")]
    [InlineData("""{"min_value_revenue": null}""", "min_value_revenue")]
    [InlineData("""{"LimitMiniFishEndlessMode": 2.5}""", "LimitMiniFishEndlessMode")]
    [InlineData("""{"sessionTutorial": {"FishId": [" "]}}""", "sessionTutorial")]
    [InlineData("""{"sessionTutorial": "shark"}""", "sessionTutorial")]
    public void ABadFetchedKeyKeepsTheStoredValueAndIsNamedWhileTheOthersApply(string fetched, string badKey)
    {
        using var rig = new RemoteConfigRig();
        // Gives all the tested keys a stored value, so whichever one a row spoils must come back
        // as 5, 7 or reefdart.
        rig.Store("""{"min_value_revenue": 5, "LimitMiniFishEndlessMode": 7, "sessionTutorial": {"FishId": ["reefdart"]}}""");
        var values = JsonDocument.Parse(fetched).RootElement;
        var withGoodKey = System.Text.Json.Nodes.JsonNode.Parse(fetched)!.AsObject();
        // A valid key travels beside the bad one, which shows that the refusal is per key: the
        // first row becomes -3 plus AB_Matching true, and only AB_Matching applies.
        withGoodKey["AB_Matching"] = true;
        rig.WriteOverride(withGoodKey.ToJsonString());

        var config = rig.Start();

        Assert.True(config.AB_Matching);
        Assert.Equal(5, config.min_value_revenue);
        Assert.Equal(7, config.LimitMiniFishEndlessMode);
        Assert.Equal(["reefdart"], config.sessionTutorial.FishId);
        Assert.Contains(rig.Warnings, w => w.Contains('"' + badKey + '"', StringComparison.Ordinal) && w.Contains("refused", StringComparison.Ordinal));
        Assert.True(values.TryGetProperty(badKey, out _));
        // The refused value must not be saved for the next run. For the first row this looks for
        // min_value_revenue":-3, without a space, as the copy is written compactly.
        Assert.DoesNotContain(badKey + "\":" + values.GetProperty(badKey).GetRawText(), rig.StoredCopy, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenStoredCopyFallsBackToTheShippedDefaultsKeyByKey()
    {
        using var rig = new RemoteConfigRig();
        rig.Store("""{"AB_Revive": "no", "EnableRating": true}""");

        var config = rig.Start();

        // "no" is not a boolean, so this key drops to its shipped default, true, while the valid
        // EnableRating beside it is kept.
        Assert.True(config.AB_Revive);
        Assert.True(config.EnableRating);
        Assert.Contains(rig.Warnings, w => w.Contains("\"AB_Revive\" from the stored copy", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInjectedTextStaysOneValueInTheStoredCopy()
    {
        using var rig = new RemoteConfigRig();
        // Pasted into JSON without escaping, this fish id would close its array and add an
        // AB_Revive key set to false.
        const string Injected = "a\"]},\"AB_Revive\":false,\"x\":{\"y\":[\"";
        rig.WriteOverride(JsonSerializer.Serialize(new Dictionary<string, object> { ["sessionTutorial"] = new { FishId = new[] { Injected } } }));

        var config = rig.Start();
        // A second rig starts from the first one's stored copy, as the next run would, so the text
        // has to survive both writing and reading.
        var again = new RemoteConfigRig();
        again.Store(rig.StoredCopy!);
        var next = again.Start();

        Assert.Equal([Injected], config.sessionTutorial.FishId);
        Assert.Equal([Injected], next.sessionTutorial.FishId);
        Assert.True(next.AB_Revive);
        // One top-level key means the text did not break out of sessionTutorial.
        Assert.Single(JsonDocument.Parse(rig.StoredCopy!).RootElement.EnumerateObject());
        again.Dispose();
    }

    [Theory]
    [InlineData("""[{"AB_Revive": false}]""", "not a JSON object")]
    [InlineData("""{"AB_Revive": false, "AB_Revive": true}""", "cannot be read")]
    [InlineData("""{"AB_Revive": false""", "cannot be read")]
    [InlineData("""{"AB_Revive": false, "Unknown": 1}""", "unknown key \"Unknown\"")]
    public void AnUnusableOverrideIsNamedAndTheGameStartsOnTheConfigurationBelow(string text, string said)
    {
        using var rig = new RemoteConfigRig();
        rig.WriteOverride(text);

        var config = rig.Start();

        Assert.Contains(rig.Warnings, w => w.Contains(said, StringComparison.Ordinal));
        // An unknown key is refused alone, so the false beside it applies; the other rows are
        // refused whole and leave the default, true.
        Assert.Equal(said.StartsWith("unknown", StringComparison.Ordinal) ? false : true, config.AB_Revive);
    }
}
