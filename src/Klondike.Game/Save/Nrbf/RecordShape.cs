using System.Collections.Concurrent;
using System.Reflection;

namespace Klondike.Game.Save.Nrbf;

/// <summary>
/// A persisted class as the record file sees it: its name and its fields in declaration order,
/// base class first, with the class record's metadata ready to copy into a stream.
/// </summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_shapes = new();

    private readonly Dictionary<string, MemberShape>.AlternateLookup<ReadOnlySpan<char>> _byKey;

    private RecordShape(Type type)
    {
        Type = type;
        ClassName = NrbfNames.ClassName(type);
        Members = CollectFields(type).Select(MemberShape.For).ToArray();
        var byKey = new Dictionary<string, MemberShape>(StringComparer.OrdinalIgnoreCase);
        foreach (MemberShape member in Members)
        {
            string key = NrbfNames.MemberKey(member.Name).ToString();
            if (!byKey.TryAdd(key, member))
            {
                throw new NotSupportedException($"{type}: members {byKey[key].Name} and {member.Name} would be read as one.");
            }
        }
        _byKey = byKey.GetAlternateLookup<ReadOnlySpan<char>>();
        Metadata = NrbfMetadata.ClassRecord(ClassName, Members);
    }

    public Type Type { get; }
    public string ClassName { get; }
    public MemberShape[] Members { get; }
    /// <summary>A ClassWithMembersAndTypes record after its object id: class info, member types, library id.</summary>
    public byte[] Metadata { get; }

    public static RecordShape For(Type type) => s_shapes.GetOrAdd(type, static t =>
        MemberShape.IsRecordClass(t) ? new RecordShape(t) : throw new NotSupportedException($"{t} is not a record class."));

    /// <summary>The field a stream member stands for, under any of the names other builds give it.</summary>
    public MemberShape? Find(string streamMemberName)
        => _byKey.TryGetValue(NrbfNames.MemberKey(streamMemberName), out MemberShape? member) ? member : null;

    private static IEnumerable<FieldInfo> CollectFields(Type type)
    {
        var chain = new Stack<Type>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (Type t in chain)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Metadata tokens follow declaration order, which is the member order of the stream. Code
            // compiled ahead of time (the published console tool) keeps no tokens; it lists fields in
            // declaration order by itself.
            var fields = t.GetFields(flags);
            foreach (FieldInfo field in fields.All(f => f.HasMetadataToken()) ? fields.OrderBy(f => f.MetadataToken) : fields.AsEnumerable())
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) yield return field;
            }
        }
    }
}
