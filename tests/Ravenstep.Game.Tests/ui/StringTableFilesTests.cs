/*
 * Loads the language files and compares each table with the default language's in both directions,
 * so a missing key, an extra key or a changed number slot fails.
 */
using System.Text.RegularExpressions;
using Ravenstep.Game;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>The translators' files: every language has every key of the default one, with the same number slots.</summary>
public class StringTableFilesTests
{
    /// <summary>
    /// Matches a single digit only: {0} is found, while {10} or {0:N1} is not.
    /// </summary>
    private static readonly Regex Slot = new(@"\{\d\}");

    [Fact]
    public void Every_language_file_has_every_key_and_number_slot_of_the_default_table()
    {
        var strings = StringTables.Load(GameBootstrap.StringsFolder);
        Assert.Equal(Localization.DefaultLanguage, strings.Languages[0]);
        Assert.True(strings.Languages.Count >= 3);
        var english = strings.Tables[Localization.DefaultLanguage];
        foreach (var table in strings.Entries)
        {
            Assert.Matches("^[a-z]{2}$", table.Culture);
            foreach (var (key, text) in english)
            {
                Assert.True(table.Strings.TryGetValue(key, out var translated), $"{table.Language} lacks {key}");
                Assert.True(Slots(text).SetEquals(Slots(translated!)), $"{table.Language} {key}: '{translated}' has other number slots than '{text}'");
            }
            // The reverse direction: a key unknown to the default table fails too.
            Assert.Empty(table.Strings.Keys.Except(english.Keys));
        }
    }

    /// <summary>
    /// As a set, order and repeats do not count: "{1} of {0}" equals "{0} of {1}".
    /// </summary>
    private static HashSet<string> Slots(string text) => Slot.Matches(text).Select(m => m.Value).ToHashSet();
}
