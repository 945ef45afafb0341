/*
 * Puts StoredRecord through two JSON formats, ProfileJson and DataJson, to pin the exact text they
 * write, what they accept and what they leave alone. Tests of shared behaviour take a Format and
 * go through the Serialize, Deserialize and Populate helpers, which pick the matching class. Tests
 * of differences call the classes directly. Many expected values are the field initialisers of
 * StoredRecord and its base, so changing those defaults changes the results here.
 */
using System.Globalization;
using Bladefin.Engine.Storage;

namespace Bladefin.Engine.Tests.Storage;

public sealed class JsonFormatTests
{
    /// <summary>
    /// Lets one theory cover both formats, since attribute arguments must be constants and the
    /// format classes are called statically.
    /// </summary>
    public enum Format
    {
        Profile,
        Data,
    }

    private static string Serialize(Format format, StoredRecord record) =>
        format == Format.Profile ? ProfileJson.Serialize(record) : DataJson.Serialize(record);

    private static StoredRecord Deserialize(Format format, string json) =>
        format == Format.Profile ? ProfileJson.Deserialize<StoredRecord>(json) : DataJson.Deserialize<StoredRecord>(json);

    /// <summary>
    /// Fills an existing record in place, unlike Deserialize, which returns a new one.
    /// </summary>
    private static void Populate(Format format, string json, StoredRecord target)
    {
        if (format == Format.Profile)
        {
            ProfileJson.Populate(json, target);
        }
        else
        {
            DataJson.Populate(json, target);
        }
    }

    [Fact]
    public void ProfileWritesPublicFieldsInDeclarationOrderBaseFirstWithNumericEnums()
    {
        // The null name has to come out as an empty string. Auto and Doubled are missing from the
        // expected text because this format writes fields and no properties.
        var record = new StoredRecord { Name = null };

        Assert.Equal(
            """{"BaseValue":1,"Level":1,"Name":"","Kind":1,"Speed":1.5,"Items":["starter"],"Flag":true}""",
            ProfileJson.Serialize(record));
    }

    [Fact]
    public void DataWritesPropertiesInPlaceAmongTheFieldsAndComputedOnesLast()
    {
        // Doubled is 2 because Level is 1. It has no setter, which is why it comes after the
        // members that can be stored.
        Assert.Equal(
            """{"BaseValue":1,"Level":1,"Auto":7,"Name":"Player","Kind":1,"Speed":1.5,"Items":["starter"],"Flag":true,"Doubled":2}""",
            DataJson.Serialize(new StoredRecord()));
    }

    [Theory]
    [InlineData(Format.Profile)]
    [InlineData(Format.Data)]
    public void RoundTripKeepsEveryValueIncludingNonLatinTextAndNan(Format format)
    {
        // Each value set here differs from the record's default, so a member lost on the way would
        // come back with its default and change the second text.
        var record = new StoredRecord
        {
            BaseValue = -4,
            Level = int.MaxValue,
            Name = "玩家 \"Ø\"",
            Kind = StoredKind.Third,
            Speed = float.NaN,
            Items = ["a", ""],
            Flag = false,
        };

        string json = Serialize(format, record);
        var back = Deserialize(format, json);

        Assert.Contains("玩家", json, StringComparison.Ordinal);
        // The texts are compared because StoredRecord defines no equality of its own, and two
        // separate records would never be equal.
        Assert.Equal(Serialize(format, record), Serialize(format, back));
        Assert.True(float.IsNaN(back.Speed));
    }

    [Theory]
    [InlineData(Format.Profile)]
    [InlineData(Format.Data)]
    public void MissingMembersKeepNewRecordValuesAndUnknownMembersAreIgnored(Format format)
    {
        // Names are case-sensitive: if "level" counted as Level, the later 9 would replace the 5.
        // The nested unknown value shows that a whole subtree is skipped, not just a simple value.
        var record = Deserialize(format, """{"Level":5,"Unknown":{"deep":[1,{"x":null}]},"level":9}""");

        Assert.Equal(5, record.Level);
        Assert.Equal("Player", record.Name);
        Assert.Equal(StoredKind.Second, record.Kind);
        Assert.Equal(["starter"], record.Items);
        Assert.True(record.Flag);
        Assert.Equal(1, record.BaseValue);
    }

    [Theory]
    [InlineData(Format.Profile)]
    [InlineData(Format.Data)]
    public void ListsInTheTextReplaceTheListsOfTheRecord(Format format)
    {
        // A new record already holds "starter", so a reader that added to the existing list would
        // give two items here.
        Assert.Equal(["a"], Deserialize(format, """{"Items":["a"]}""").Items);
        Assert.Empty(Deserialize(format, """{"Items":[]}""").Items);

        var target = new StoredRecord { Items = ["x", "y"] };
        Populate(format, """{"Items":["a"]}""", target);
        Assert.Equal(["a"], target.Items);
    }

    [Theory]
    [InlineData(Format.Profile)]
    [InlineData(Format.Data)]
    public void PopulateOverwritesOnlyTheMembersPresent(Format format)
    {
        // The kind is set away from the default Second, so a Populate that reset absent members
        // would be noticed.
        var target = new StoredRecord { Level = 9, Name = "Kept", Kind = StoredKind.First };

        Populate(format, """{"Level":3,"Name":null}""", target);

        Assert.Equal(3, target.Level);
        // A null in the text counts as present and overwrites the name, but is stored as an empty
        // string.
        Assert.Equal("", target.Name);
        Assert.Equal(StoredKind.First, target.Kind);
    }

    /// <summary>
    /// Rows that are otherwise well formed put a valid Level of 7 before the bad member, so a
    /// reader that assigns as it goes would have changed Level by the time it fails. 99999999999
    /// does not fit an int, and 1.5 is not a whole number. The Data rows leave out the enum given
    /// as "Third", which that format accepts.
    /// </summary>
    [Theory]
    [InlineData(Format.Profile, "")]
    [InlineData(Format.Profile, "not json")]
    [InlineData(Format.Profile, """{"Level":7,"Flag":""")]
    [InlineData(Format.Profile, """{"Level":7,"Flag":null}""")]
    [InlineData(Format.Profile, """{"Level":7,"Flag":"no"}""")]
    [InlineData(Format.Profile, """{"Level":7,"Speed":[1]}""")]
    [InlineData(Format.Profile, """{"Level":7,"Items":"a"}""")]
    [InlineData(Format.Profile, """{"Level":7,"Kind":"Third"}""")]
    [InlineData(Format.Profile, """{"Level":7,"BaseValue":1.5}""")]
    [InlineData(Format.Profile, """{"Level":7,"BaseValue":99999999999}""")]
    [InlineData(Format.Profile, "[1,2]")]
    [InlineData(Format.Profile, "null")]
    [InlineData(Format.Data, "not json")]
    [InlineData(Format.Data, """{"Level":7,"Flag":null}""")]
    [InlineData(Format.Data, """{"Level":7,"Kind":"Fourth"}""")]
    [InlineData(Format.Data, """{"Level":7,"BaseValue":"abc"}""")]
    [InlineData(Format.Data, """{"Level":7,"Name":5}""")]
    [InlineData(Format.Data, "null")]
    public void BadTextThrowsAStoredDataErrorAndLeavesAFilledRecordUnchanged(Format format, string json)
    {
        var read = Assert.Throws<StoredDataException>(() => Deserialize(format, json));
        // The message has to name the record type, so a log line shows which data was bad.
        Assert.Contains(nameof(StoredRecord), read.Message, StringComparison.Ordinal);

        var target = new StoredRecord();
        Assert.Throws<StoredDataException>(() => Populate(format, json, target));
        // Level still has its default of 1, so nothing from the failed text was applied.
        Assert.Equal(1, target.Level);
    }

    [Fact]
    public void ErrorsNameTheMemberThatIsWrong()
    {
        var error = Assert.Throws<StoredDataException>(() => ProfileJson.Deserialize<StoredRecord>("""{"Level":1,"Flag":null}"""));

        Assert.Contains("Flag", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: a trailing comma, a comment, a number in quotes and an enumeration given by name.
    /// Level is 5 in each, so one check serves them all.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":5,}""")]
    [InlineData("""{ /* tuned by hand */ "Level":5}""")]
    [InlineData("""{"Level":"5"}""")]
    [InlineData("""{"Level":5,"Kind":"Third"}""")]
    public void DataForgivesHandWrittenContentThatTheProfileRefuses(string json)
    {
        Assert.Equal(5, DataJson.Deserialize<StoredRecord>(json).Level);
        Assert.Throws<StoredDataException>(() => ProfileJson.Deserialize<StoredRecord>(json));
    }

    [Fact]
    public void DataReadsAnEnumerationByNameOrNumberAndWritesItsNumber()
    {
        Assert.Equal(StoredKind.Third, DataJson.Deserialize<StoredRecord>("""{"Kind":"Third"}""").Kind);
        Assert.Equal(StoredKind.Third, DataJson.Deserialize<StoredRecord>("""{"Kind":2}""").Kind);
        // Names are accepted on input only; Third goes out as 2, its position in the enumeration.
        Assert.Contains("\"Kind\":2", DataJson.Serialize(new StoredRecord { Kind = StoredKind.Third }), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Format.Profile, "de-DE")]
    [InlineData(Format.Profile, "fr-FR")]
    [InlineData(Format.Data, "de-DE")]
    [InlineData(Format.Data, "fr-FR")]
    public void NumbersUseTheInvariantCultureWhateverTheCurrentOne(Format format, string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        // Both cultures use a decimal comma, so formatting with the current culture would write
        // 1,25 and break the JSON.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Contains("\"Speed\":1.25", Serialize(format, new StoredRecord { Speed = 1.25f }), StringComparison.Ordinal);
            Assert.Equal(0.5f, Deserialize(format, """{"Speed":0.5}""").Speed);
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not reach other
            // code that runs on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
