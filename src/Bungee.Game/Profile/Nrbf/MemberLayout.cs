namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// One member of a class in the save file: its name, how its type is written, and for object
/// members the kind of object it must hold. Optional members may be left out of a record.
/// </summary>
internal sealed record MemberLayout(
    string Name,
    BinaryType Type,
    PrimitiveType Primitive = PrimitiveType.None,
    string? TypeName = null,
    ObjectKind Target = ObjectKind.None,
    bool Optional = false)
{
    public readonly byte[] NameUtf8 = System.Text.Encoding.UTF8.GetBytes(Name);
    public readonly byte[]? TypeNameUtf8 = TypeName is null ? null : System.Text.Encoding.UTF8.GetBytes(TypeName);

    /// <summary>True when the member's value is written inline as raw bytes in a typed record.</summary>
    public bool IsPrimitive => Type == BinaryType.Primitive;
}
