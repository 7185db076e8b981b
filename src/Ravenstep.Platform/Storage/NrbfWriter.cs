/*
 * Serializes an NrbfRecord in the layout NrbfReader can decode. Write emits everything in one
 * forward pass, taking type bytes from each member's declared type and the value's encoding from
 * its runtime type, so the two must agree. Arrays are queued while the class is written and follow
 * it, tied to their members by object id. The stream is left open for the caller.
 */
using System.Text;

namespace Ravenstep.Platform.Storage;

/// <summary>
/// Writes one record as an MS-NRBF stream: header, library, the class with its member types, the members'
/// values, the arrays they refer to, and the end marker.
/// </summary>
public static class NrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeObject = 2;
    private const byte BinaryTypePrimitiveArray = 7;

    private const int RootId = 1;
    private const int LibraryId = 2;

    public static void Write(Stream stream, NrbfRecord record)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        // Header id -1, then format version 1.0 as major and minor.
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(record.LibraryName);

        var members = record.Members;
        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(record.ClassName);
        w.Write(members.Count);
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(BinaryTypeOf(m.Type));
        // Only primitives and primitive arrays carry this extra byte; strings and object members
        // add nothing. An int and an int[] both write 8 here, and are told apart by the 0 or 7
        // written in the loop before.
        foreach (var m in members)
        {
            if (m.Type.IsSZArray) w.Write(NrbfTypes.PrimitiveCode(m.Type.GetElementType()!));
            else if (m.Type != typeof(string) && NrbfTypes.PrimitiveCode(m.Type) != 0) w.Write(NrbfTypes.PrimitiveCode(m.Type));
        }
        // Must equal the id given to the library record above, which is how the class names its
        // library.
        w.Write(LibraryId);

        // Strings are written in place; arrays are referenced and follow the class, in member order.
        int nextId = LibraryId + 1;
        // Only strings and arrays use up an id. Members "a", 5, int[] and "b" give the strings 3
        // and 5 and the array 4, whose contents are written after "b".
        var arrays = new List<(int Id, Array Values)>();
        foreach (var m in members)
        {
            switch (m.Value)
            {
                case null:
                    w.Write(ObjectNull);
                    break;
                case string s:
                    w.Write(BinaryObjectString);
                    w.Write(nextId++);
                    w.Write(s);
                    break;
                case Array a:
                    w.Write(MemberReference);
                    w.Write(nextId);
                    arrays.Add((nextId++, a));
                    break;
                default:
                    WritePrimitive(w, m.Value);
                    break;
            }
        }
        foreach (var (id, values) in arrays)
        {
            w.Write(ArraySinglePrimitive);
            w.Write(id);
            w.Write(values.Length);
            // An empty array still writes its length 0 and element code, with no values after
            // them.
            w.Write(NrbfTypes.PrimitiveCode(values.GetType().GetElementType()!));
            foreach (var v in values) WritePrimitive(w, v);
        }
        w.Write(MessageEnd);
    }

    /// <summary>
    /// The object type is left for nulls of unsupported types, since NrbfRecord.Add refuses such a
    /// type with a value.
    /// </summary>
    private static byte BinaryTypeOf(Type t) =>
        t == typeof(string) ? BinaryTypeString
        : t.IsSZArray && NrbfTypes.PrimitiveCode(t.GetElementType()!) != 0 ? BinaryTypePrimitiveArray
        : NrbfTypes.PrimitiveCode(t) != 0 ? BinaryTypePrimitive
        : BinaryTypeObject;

    /// <summary>
    /// Writes the bare value with no type tag, so its width, such as 4 bytes for an int and 1 for a
    /// bool, must match the code already written.
    /// </summary>
    private static void WritePrimitive(BinaryWriter w, object value)
    {
        switch (value)
        {
            case bool v: w.Write(v); break;
            case byte v: w.Write(v); break;
            case double v: w.Write(v); break;
            case short v: w.Write(v); break;
            case int v: w.Write(v); break;
            case long v: w.Write(v); break;
            case sbyte v: w.Write(v); break;
            case float v: w.Write(v); break;
            case ushort v: w.Write(v); break;
            case uint v: w.Write(v); break;
            case ulong v: w.Write(v); break;
            default: throw new ArgumentException($"{value.GetType().Name} is not a primitive records can hold");
        }
    }
}
