/*
 * Turns the root class record of a stream into an NrbfRecord that callers can query by member
 * name. Read is the entry point and only translates errors; Decode lets NrbfDecoder parse the
 * stream, then copies each member across in order, unwrapping arrays into plain .NET ones. The
 * stream stays open, so the caller still owns it.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Ravenstep.Platform.Storage;

/// <summary>Reads one record from an MS-NRBF stream; anything else is refused with <see cref="InvalidDataException"/>.</summary>
public static class NrbfReader
{
    public static NrbfRecord Read(Stream stream)
    {
        // Decode's own InvalidDataException passes through unchanged, as does an IOException other
        // than end of stream, so a disk error is not reported as bad data.
        try
        {
            return Decode(stream);
        }
        catch (Exception e) when (e is SerializationException or EndOfStreamException or NotSupportedException
                                      or DecoderFallbackException or InvalidCastException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException($"Not a valid MS-NRBF record: {e.Message}", e);
        }
    }

    // Member values are resolved lazily by the decoder, so a damaged reference only shows when it is read.
    private static NrbfRecord Decode(Stream stream)
    {
        var root = NrbfDecoder.DecodeClassRecord(stream, options: null, leaveOpen: true);
        var record = new NrbfRecord(root.TypeName.FullName, root.TypeName.AssemblyName?.FullName ?? "");
        foreach (string name in root.MemberNames)
        {
            object? raw = root.GetRawValue(name);
            object? value = raw switch
            {
                null or string or bool or byte or double or short or int or long or sbyte or float or ushort or uint or ulong => raw,
                SZArrayRecord<bool> a => a.GetArray(),
                SZArrayRecord<byte> a => a.GetArray(),
                SZArrayRecord<double> a => a.GetArray(),
                SZArrayRecord<short> a => a.GetArray(),
                SZArrayRecord<int> a => a.GetArray(),
                SZArrayRecord<long> a => a.GetArray(),
                SZArrayRecord<sbyte> a => a.GetArray(),
                SZArrayRecord<float> a => a.GetArray(),
                SZArrayRecord<ushort> a => a.GetArray(),
                SZArrayRecord<uint> a => a.GetArray(),
                SZArrayRecord<ulong> a => a.GetArray(),
                _ => throw new InvalidDataException($"Member '{name}' of {record.ClassName} has a type records cannot hold"),
            };
            // A null carries no runtime type, so its declared type is lost: a null string comes
            // back as an object member, which Add accepts only because the value is null.
            record.Add(new NrbfMember(name, value?.GetType() ?? typeof(object), value));
        }
        return record;
    }
}
