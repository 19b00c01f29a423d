using System.Reflection;

namespace Klondike.Game.Save.Nrbf;

/// <summary>One persisted field: its written name, its MS-NRBF form and fast accessors.</summary>
internal sealed class MemberShape
{
    private MemberShape(FieldInfo field, MemberKind kind, Type? elementType)
    {
        Field = field;
        Kind = kind;
        ElementType = elementType;
        Name = NrbfNames.WrittenName(field.Name);
    }

    public FieldInfo Field { get; }
    public MemberKind Kind { get; }
    /// <summary>The enumeration for enumerations, the element type for arrays and lists, the class for records.</summary>
    public Type? ElementType { get; }
    public string Name { get; }

    // Typed getters so that the writer's code stays one path per kind. They read through reflection
    // rather than compiled expression trees: a save reads a few hundred fields every few seconds at
    // most, and compiled getters kept the expression compiler, its JIT'd code and its assembly in
    // memory for the whole game (a few megabytes) to save microseconds.
    private Delegate? _getter;

    public Func<object, int>? GetInt32 => Kind is MemberKind.Int32 or MemberKind.Enum ? (Func<object, int>)Getter() : null;
    public Func<object, long>? GetInt64 => Kind == MemberKind.Int64 ? (Func<object, long>)Getter() : null;
    public Func<object, bool>? GetBoolean => Kind == MemberKind.Boolean ? (Func<object, bool>)Getter() : null;
    public Func<object, DateTime>? GetDateTime => Kind == MemberKind.DateTime ? (Func<object, DateTime>)Getter() : null;
    public Func<object, int?>? GetNullableInt32 => Kind is MemberKind.NullableInt32 or MemberKind.NullableEnum ? (Func<object, int?>)Getter() : null;
    public Func<object, object?>? GetReference => IsReference ? (Func<object, object?>)Getter() : null;

    private bool IsReference => Kind is not (MemberKind.Int32 or MemberKind.Enum or MemberKind.Int64 or MemberKind.Boolean
        or MemberKind.DateTime or MemberKind.NullableInt32 or MemberKind.NullableEnum);

    /// <summary>Makes the getter now; safe from any thread (two threads racing make it twice, and either one serves).</summary>
    public void Prepare() => Getter();

    private Delegate Getter()
    {
        if (Volatile.Read(ref _getter) is { } made) return made;
        Delegate getter = Kind switch
        {
            MemberKind.Int32 or MemberKind.Enum => Reader<int>(Field),
            MemberKind.Int64 => Reader<long>(Field),
            MemberKind.Boolean => Reader<bool>(Field),
            MemberKind.DateTime => Reader<DateTime>(Field),
            MemberKind.NullableInt32 or MemberKind.NullableEnum => NullableInt32Reader(Field),
            _ => Reader<object?>(Field),
        };
        Volatile.Write(ref _getter, getter);
        return getter;
    }

    public static MemberShape For(FieldInfo field)
    {
        Type type = field.FieldType;
        (MemberKind kind, Type? element) = Classify(type)
            ?? throw new NotSupportedException($"{field.DeclaringType}.{field.Name} of type {type} has no record-file form.");
        return new MemberShape(field, kind, element);
    }

    private static (MemberKind, Type?)? Classify(Type type)
    {
        if (type == typeof(int)) return (MemberKind.Int32, null);
        if (type == typeof(long)) return (MemberKind.Int64, null);
        if (type == typeof(bool)) return (MemberKind.Boolean, null);
        if (type == typeof(DateTime)) return (MemberKind.DateTime, null);
        if (IsInt32Enum(type)) return (MemberKind.Enum, type);
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            if (underlying == typeof(int)) return (MemberKind.NullableInt32, null);
            if (IsInt32Enum(underlying)) return (MemberKind.NullableEnum, underlying);
            return null;
        }
        if (type == typeof(int[])) return (MemberKind.Int32Array, typeof(int));
        if (type.IsSZArray && IsRecordClass(type.GetElementType()!)) return (MemberKind.RecordArray, type.GetElementType());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = type.GetGenericArguments()[0];
            if (element == typeof(int)) return (MemberKind.Int32List, element);
            if (IsRecordClass(element)) return (MemberKind.RecordList, element);
            return null;
        }
        if (IsRecordClass(type)) return (MemberKind.Record, type);
        return null;
    }

    private static bool IsInt32Enum(Type type) => type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)
        && type.Assembly == typeof(PlayerSaveData).Assembly;

    /// <summary>Only the game's own classes take part: the file holds one library.</summary>
    internal static bool IsRecordClass(Type type) => type.IsClass && !type.IsAbstract && !type.IsArray
        && !type.IsGenericType && type.Assembly == typeof(PlayerSaveData).Assembly;

    // Unboxing takes an enumeration as its underlying int.
    private static Func<object, T> Reader<T>(FieldInfo field) => target => (T)field.GetValue(target)!;

    private static Func<object, int?> NullableInt32Reader(FieldInfo field) =>
        target => field.GetValue(target) is { } value ? (int)value : null;
}
