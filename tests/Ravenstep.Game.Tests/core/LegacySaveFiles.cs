namespace Ravenstep.Game.Tests.Core;

/// <summary>
/// Save files as an earlier installation wrote them, set down byte by byte from the MS-NRBF format (not by our
/// writer), one array per record: header, library, class with members and types, its arrays, end.
/// </summary>
public static class LegacySaveFiles
{
    public const string Library = "Ravenstep.Legacy, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null";

    // SerializationHeaderRecord: type 0, root id 1, header id -1, major version 1, minor version 0.
    private static byte[] Header => [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    // BinaryLibrary: type 12, library id 2, name with a one-byte length prefix (71).
    private static byte[] LibraryRecord => [0x0C, 0x02, 0x00, 0x00, 0x00, 0x47, .. System.Text.Encoding.ASCII.GetBytes(Library)];

    /// <summary>The progress the level file holds: 12 levels, 1 to 5 unlocked, stars on the first four.</summary>
    public static readonly int[] Stars = [3, 2, 3, 1, 0, 0, 0, 0, 0, 0, 0, 0];

    public static readonly bool[] Levels = [true, true, true, true, true, false, false, false, false, false, false, false];

    public static byte[][] LevelDataRecords() =>
    [
        Header,
        LibraryRecord,
        [
            // ClassWithMembersAndTypes: type 5, object id 1, class name, 4 members.
            0x05, 0x01, 0x00, 0x00, 0x00, 0x09, .. "LevelData"u8, 0x04, 0x00, 0x00, 0x00,
            0x05, .. "Stars"u8, 0x09, .. "highScore"u8, 0x06, .. "Levels"u8, 0x16, .. "IsGameStartedFirstTime"u8,
            // Binary types: primitive array, primitive, primitive array, primitive.
            0x07, 0x00, 0x07, 0x00,
            // Their primitive types: Int32, Int32, Boolean, Boolean; then the library id 2.
            0x08, 0x08, 0x01, 0x01, 0x02, 0x00, 0x00, 0x00,
            // Values: a reference to object 3, highScore 0, a reference to object 4, false.
            0x09, 0x03, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x09, 0x04, 0x00, 0x00, 0x00, 0x00,
        ],
        [
            // ArraySinglePrimitive: type 15, object id 3, 12 elements of Int32.
            0x0F, 0x03, 0x00, 0x00, 0x00, 0x0C, 0x00, 0x00, 0x00, 0x08,
            0x03, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x03, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        ],
        // ArraySinglePrimitive: type 15, object id 4, 12 elements of Boolean.
        [0x0F, 0x04, 0x00, 0x00, 0x00, 0x0C, 0x00, 0x00, 0x00, 0x01, 0x01, 0x01, 0x01, 0x01, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00],
        // MessageEnd.
        [0x0B],
    ];

    /// <summary>Player stats: level 7, health 85, experience 1200, stamina 52.5.</summary>
    public static byte[][] PlayerDataRecords() =>
    [
        Header,
        LibraryRecord,
        [
            // ClassWithMembersAndTypes: "PlayerData", 4 primitive members: Int32, Int32, Int32, Single.
            0x05, 0x01, 0x00, 0x00, 0x00, 0x0A, .. "PlayerData"u8, 0x04, 0x00, 0x00, 0x00,
            0x05, .. "level"u8, 0x06, .. "health"u8, 0x02, .. "xp"u8, 0x07, .. "stamina"u8,
            0x00, 0x00, 0x00, 0x00, 0x08, 0x08, 0x08, 0x0B, 0x02, 0x00, 0x00, 0x00,
            // 7, 85, 1200, and 52.5 as a little-endian IEEE single (0x42520000).
            0x07, 0x00, 0x00, 0x00, 0x55, 0x00, 0x00, 0x00, 0xB0, 0x04, 0x00, 0x00, 0x00, 0x00, 0x52, 0x42,
        ],
        [0x0B],
    ];

    public static byte[] LevelData() => [.. LevelDataRecords().SelectMany(r => r)];

    public static byte[] PlayerData() => [.. PlayerDataRecords().SelectMany(r => r)];

    /// <summary>The fixture file beside the tests, as a player's earlier installation left it.</summary>
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", name);
}
