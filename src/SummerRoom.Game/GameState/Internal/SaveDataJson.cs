using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace SummerRoom.Game.GameState;

/// <summary>
/// The save file's JSON: one object on one line, no whitespace, the record's fields as members in
/// declaration order, <c>volume</c> as an integer and the rest as true or false.
/// </summary>
internal static class SaveDataJson
{
    /// <summary>A larger file is not a save of ours; it is treated as unreadable.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Compiled access to one boolean field.</summary>
    internal sealed class BoolField
    {
        public BoolField(FieldInfo field)
        {
            Name = field.Name;
            var record = Expression.Parameter(typeof(SaveData), "record");
            var value = Expression.Parameter(typeof(bool), "value");
            var member = Expression.Field(record, field);
            Get = Expression.Lambda<Func<SaveData, bool>>(member, record).Compile();
            Set = Expression.Lambda<Action<SaveData, bool>>(Expression.Assign(member, value), record, value).Compile();
        }

        public string Name { get; }
        public Func<SaveData, bool> Get { get; }
        public Action<SaveData, bool> Set { get; }
    }

    // Declaration order is metadata order; the file's member order depends on it.
    private static readonly FieldInfo[] Fields = typeof(SaveData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    private static readonly BoolField[] Bools = Fields
        .Where(f => f.FieldType == typeof(bool))
        .Select(f => new BoolField(f))
        .ToArray();

    private static readonly Dictionary<string, BoolField> BoolsByName = Bools.ToDictionary(b => b.Name, StringComparer.Ordinal);

    public static readonly IReadOnlyList<string> FlagNames = Bools.Select(b => b.Name).Where(n => n != nameof(SaveData.bgm) && n != nameof(SaveData.LowQuality)).ToArray();

    /// <summary>Member names in file order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } = Fields.Select(f => f.Name).ToArray();

    public static bool HasFlag(string name) => BoolsByName.ContainsKey(name) && name != nameof(SaveData.bgm) && name != nameof(SaveData.LowQuality);

    public static BoolField Flag(string name) =>
        BoolsByName.TryGetValue(name, out var field)
            ? field
            : throw new ArgumentException($"SaveData has no flag named '{name}'.", nameof(name));

    public static string Write(SaveData record)
    {
        var text = new StringBuilder(4608);
        text.Append('{');
        foreach (var field in Fields)
        {
            if (text.Length > 1) text.Append(',');
            text.Append('"').Append(field.Name).Append("\":");
            if (field.FieldType == typeof(int)) text.Append(record.volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else text.Append(BoolsByName[field.Name].Get(record) ? "true" : "false");
        }
        return text.Append('}').ToString();
    }

    // Files are written strictly, but read leniently: a file that a player or an editor touched
    // (a byte-order mark, a comment, a trailing comma) should not cost the whole record.
    private static readonly JsonDocumentOptions Reading = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>What a read made of a text.</summary>
    public enum Outcome
    {
        /// <summary>Not one JSON object: nothing was read.</summary>
        NotAnObject,
        /// <summary>An object with members of the record that are ill typed: the rest was read, those were lost.</summary>
        Damaged,
        /// <summary>Every member of the record that the object has was read.</summary>
        Whole,
    }

    /// <summary>
    /// Fills the fields whose members are present and well typed; every other field keeps its value.
    /// A volume outside 0 to 4 counts as ill typed: the menu and the audio channels only know those levels.
    /// Text that is not one JSON object changes nothing. Members of other names are ignored.
    /// </summary>
    public static Outcome ReadInto(SaveData record, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.AsMemory().TrimStart('\uFEFF'), Reading);
        }
        catch (JsonException)
        {
            return Outcome.NotAnObject;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Outcome.NotAnObject;
            var outcome = Outcome.Whole;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Name == nameof(SaveData.volume))
                {
                    if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int level)
                        && level >= 0 && level <= SaveData.MaxVolume)
                        record.volume = level;
                    else outcome = Outcome.Damaged;
                }
                else if (BoolsByName.TryGetValue(member.Name, out var field))
                {
                    if (member.Value.ValueKind == JsonValueKind.True) field.Set(record, true);
                    else if (member.Value.ValueKind == JsonValueKind.False) field.Set(record, false);
                    else outcome = Outcome.Damaged;
                }
            }
            return outcome;
        }
    }
}
