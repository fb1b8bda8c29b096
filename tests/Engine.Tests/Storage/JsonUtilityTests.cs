/*
 * Holds JsonUtility to its contract on a nested Record whose members cover inherited, non-public,
 * non-serialized and readonly fields as well as properties. The calls are handed s_records, the
 * generated context that decides which types can be serialized. The tests compare exact text on
 * the way out, then read text into a new record or over an existing one. Text that does not fit
 * must raise JsonFormatException, while a type absent from the context must raise
 * NotSupportedException.
 */
namespace LetterLane.Engine.Tests.Storage;

using System.Text.Json.Serialization;
using LetterLane.Engine.Storage;

public partial class JsonUtilityTests
{
    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Record))]
    [JsonSerializable(typeof(int[]))]
    private sealed partial class TestRecords : JsonSerializerContext;

    /// <summary>
    /// Item has no entry of its own in the context: the generator follows the member types of
    /// Record and reaches it through the items list.
    /// </summary>
    private static readonly TestRecords s_records = TestRecords.Default;

    private class BaseRecord
    {
        public int version = 1;
    }

    private sealed class Record : BaseRecord
    {
        public bool audio = true;
        public int[] activeIndex = { 0, 1, 2 };
        public string enabledSkins = "0,1,2";
        public long lastDateTimeAsTicks;
        public float speed = 1.5f;
        public List<Item> items = new();
        /// <summary>
        /// Not public, so IncludeFields alone would pass it over; JsonInclude is what gets it
        /// written.
        /// </summary>
        [JsonInclude] internal int _secret = 4;
        [NonSerialized] public int runtimeOnly = 8;
        /// <summary>
        /// Absent from the expected text, like runtimeOnly, although the options above ask for
        /// fields without exempting readonly ones.
        /// </summary>
        public readonly int fixedAtBirth = 3;
        public int Computed => version * 100;
        public int AutoProperty { get; set; } = 5;

        public int Secret => _secret;
        public void SetSecret(int v) => _secret = v;
    }

    private sealed class Item
    {
        public int kind;
        public int index;
    }

    [Fact]
    public void Fields_are_the_keys_in_declaration_order_base_first_and_properties_are_left_out()
    {
        // A fresh Record also shows that default values are written: the zero ticks and the empty
        // list both appear.
        var json = JsonUtility.ToJson(new Record(), s_records);
        Assert.Equal(
            "{\"version\":1,\"audio\":true,\"activeIndex\":[0,1,2],\"enabledSkins\":\"0,1,2\",\"lastDateTimeAsTicks\":0,\"speed\":1.5,\"items\":[],\"_secret\":4}",
            json);
    }

    [Fact]
    public void A_record_survives_a_round_trip()
    {
        // The values differ from the initial ones, so a field that was not read back would show
        // its default and fail. The quotes need escaping, the ticks lie far outside the int range,
        // and 0.1f has no exact binary form, so its text must lead back to the same float.
        var r = new Record { audio = false, activeIndex = new[] { 5 }, enabledSkins = "a \"b\" <c>", lastDateTimeAsTicks = 638_000_000_000_000_000, speed = 0.1f };
        r.items.Add(new Item { kind = 1, index = 7 });
        r.SetSecret(-2);

        var back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(r, s_records), s_records)!;

        Assert.False(back.audio);
        Assert.Equal(new[] { 5 }, back.activeIndex);
        Assert.Equal(r.enabledSkins, back.enabledSkins);
        Assert.Equal(r.lastDateTimeAsTicks, back.lastDateTimeAsTicks);
        Assert.Equal(0.1f, back.speed);
        Assert.Equal((1, 7), (back.items.Single().kind, back.items.Single().index));
        Assert.Equal(-2, back.Secret);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_the_defaults()
    {
        // The unknown key holds an object with an array inside, so the whole nested value has to
        // be skipped, not a single token.
        var r = JsonUtility.FromJson<Record>("{\"audio\":false,\"fromANewerBuild\":{\"x\":[1,2]}}", s_records)!;
        Assert.False(r.audio);
        Assert.Equal("0,1,2", r.enabledSkins);
        Assert.Equal(new[] { 0, 1, 2 }, r.activeIndex);
    }

    [Fact]
    public void Overwrite_changes_only_the_fields_in_the_text()
    {
        var r = new Record { enabledSkins = "kept", speed = 9f };
        JsonUtility.FromJsonOverwrite("{\"speed\":2,\"audio\":false}", r, s_records);
        Assert.Equal(("kept", 2f, false), (r.enabledSkins, r.speed, r.audio));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"audio\":")]
    [InlineData("not json")]
    [InlineData("{\"audio\":\"yes\"}")]
    [InlineData("{\"activeIndex\":3}")]
    public void Text_that_does_not_fit_the_record_is_reported_and_leaves_an_overwritten_record_untouched(string text)
    {
        Assert.Throws<JsonFormatException>(() => JsonUtility.FromJson<Record>(text, s_records));
        Assert.False(JsonUtility.TryFromJson<Record>(text, s_records, out var none));
        Assert.Null(none);

        var r = new Record { enabledSkins = "before" };
        // Puts a good field in front of the bad part, for example
        // {"enabledSkins":"after","audio":"yes"}. A reader that assigned fields as it went would
        // already have stored "after" when it failed.
        Assert.Throws<JsonFormatException>(() => JsonUtility.FromJsonOverwrite("{\"enabledSkins\":\"after\"," + text.TrimStart('{'), r, s_records));
        Assert.Equal("before", r.enabledSkins);
    }

    private sealed class Unlisted
    {
        public int kind = 1;
    }

    [Fact]
    public void A_record_missing_from_its_context_is_a_fault_in_the_code_not_damaged_text()
    {
        // The text would fit Unlisted, so its absence from the context is the only fault. Even the
        // Try form throws, because false would make it look like damaged text.
        Assert.Throws<NotSupportedException>(() => JsonUtility.TryFromJson<Unlisted>("{\"kind\":1}", s_records, out _));
        Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new Unlisted(), s_records));
    }

    [Fact]
    public void An_integer_list_reads_as_an_array()
    {
        Assert.Equal(new[] { 10, 20, 30 }, JsonUtility.FromJson<int[]>("[10,20,30]", s_records));
    }
}
