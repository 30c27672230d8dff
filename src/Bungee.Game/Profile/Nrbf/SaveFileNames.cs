/*
 * Builds the type names found in a save, first as compile-time strings and then as UTF-8 bytes.
 * Small bracketed argument constants are joined into the generic names, so a change to one
 * assembly string reaches each name built on it. SaveFileSchema takes the strings for the declared
 * types of members and the bytes for class names and matching, and both must stay identical to
 * what existing saves contain.
 */
using System.Text;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// The exact library, type and member names of the save file. Existing saves were written with
/// these names, so both the reader and the writer use them byte for byte.
/// </summary>
internal static class SaveFileNames
{
    /// <summary>
    /// Used twice over: the writer emits it as the library record, and it is embedded in each
    /// generic name that has a game enum as argument.
    /// </summary>
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// A generic argument carries its own brackets because the assembly name inside contains
    /// commas, which would otherwise read as separators between arguments.
    /// </summary>
    const string Int32Arg = "[System.Int32, " + Mscorlib + "]";
    const string LevelTypesArg = "[LevelTypes, " + GameLibrary + "]";
    const string JumpModelArg = "[JumpModel, " + GameLibrary + "]";
    /// <summary>
    /// The brackets come out doubled, List`1[[System.Int32, mscorlib, ...]]: the outer pair holds
    /// the argument list, the inner pair one argument.
    /// </summary>
    const string ListTypeName = "System.Collections.Generic.List`1[" + Int32Arg + "]";
    const string ListArg = "[" + ListTypeName + ", " + Mscorlib + "]";

    public const string AccountDataClass = "AccountData";
    public const string LevelTypesClass = "LevelTypes";
    public const string JumpModelClass = "JumpModel";

    public const string List = ListTypeName;
    /// <summary>
    /// Two arguments are joined by a bare comma, while type and assembly are joined by comma and
    /// space. Names are matched by bytes, so an added space would stop old saves from matching.
    /// </summary>
    public const string LevelDataMap = "System.Collections.Generic.Dictionary`2[" + LevelTypesArg + "," + Int32Arg + "]";
    public const string UnlockedJumpersMap = "System.Collections.Generic.Dictionary`2[" + JumpModelArg + "," + ListArg + "]";
    public const string SelectedJumpersMap = "System.Collections.Generic.Dictionary`2[" + JumpModelArg + "," + Int32Arg + "]";
    public const string LevelTypesComparer = "System.Collections.Generic.EnumEqualityComparer`1[" + LevelTypesArg + "]";
    public const string JumpModelComparer = "System.Collections.Generic.EnumEqualityComparer`1[" + JumpModelArg + "]";
    public const string LevelDataPair = "System.Collections.Generic.KeyValuePair`2[" + LevelTypesArg + "," + Int32Arg + "]";
    public const string UnlockedJumpersPair = "System.Collections.Generic.KeyValuePair`2[" + JumpModelArg + "," + ListArg + "]";
    public const string SelectedJumpersPair = "System.Collections.Generic.KeyValuePair`2[" + JumpModelArg + "," + Int32Arg + "]";
    /// <summary>
    /// Only the map's member declaration uses the name with "[]"; the array record itself states
    /// the element type without it.
    /// </summary>
    public const string LevelDataPairArray = LevelDataPair + "[]";
    public const string UnlockedJumpersPairArray = UnlockedJumpersPair + "[]";
    public const string SelectedJumpersPairArray = SelectedJumpersPair + "[]";

    /// <summary>UTF-8 forms, compared byte for byte when reading and copied when writing.</summary>
    public static class Utf8
    {
        /// <summary>
        /// The SaveFileNames qualifier is required: inside Utf8 the bare name means this byte
        /// array, not the string.
        /// </summary>
        public static readonly byte[] GameLibrary = Bytes(SaveFileNames.GameLibrary);
        public static readonly byte[] Mscorlib = Bytes(SaveFileNames.Mscorlib);
        public static readonly byte[] AccountDataClass = Bytes(SaveFileNames.AccountDataClass);
        public static readonly byte[] LevelTypesClass = Bytes(SaveFileNames.LevelTypesClass);
        public static readonly byte[] JumpModelClass = Bytes(SaveFileNames.JumpModelClass);
        public static readonly byte[] List = Bytes(SaveFileNames.List);
        public static readonly byte[] LevelDataMap = Bytes(SaveFileNames.LevelDataMap);
        public static readonly byte[] UnlockedJumpersMap = Bytes(SaveFileNames.UnlockedJumpersMap);
        public static readonly byte[] SelectedJumpersMap = Bytes(SaveFileNames.SelectedJumpersMap);
        public static readonly byte[] LevelTypesComparer = Bytes(SaveFileNames.LevelTypesComparer);
        public static readonly byte[] JumpModelComparer = Bytes(SaveFileNames.JumpModelComparer);
        public static readonly byte[] LevelDataPair = Bytes(SaveFileNames.LevelDataPair);
        public static readonly byte[] UnlockedJumpersPair = Bytes(SaveFileNames.UnlockedJumpersPair);
        public static readonly byte[] SelectedJumpersPair = Bytes(SaveFileNames.SelectedJumpersPair);
        public static readonly byte[] LevelDataPairArray = Bytes(SaveFileNames.LevelDataPairArray);
        public static readonly byte[] UnlockedJumpersPairArray = Bytes(SaveFileNames.UnlockedJumpersPairArray);
        public static readonly byte[] SelectedJumpersPairArray = Bytes(SaveFileNames.SelectedJumpersPairArray);

        /// <summary>
        /// GetBytes adds no length prefix or byte order mark. Each array is made once and shared,
        /// so callers must not modify it.
        /// </summary>
        static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
    }
}
