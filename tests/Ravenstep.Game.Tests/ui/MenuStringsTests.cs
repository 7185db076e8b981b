/*
 * Guards the menu's string tables against missing translations.
 */
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Tests.Ui;

public class MenuStringsTests
{
    [Fact]
    public void Every_language_has_every_key_of_the_default_table()
    {
        var strings = MenuStrings.Create();
        Assert.Equal(Localization.DefaultLanguage, strings.Languages[0]);
        Assert.True(strings.Languages.Count >= 3);
        var keys = strings.Tables[Localization.DefaultLanguage].Keys;
        // The check runs one way: a key found only in another language's table passes, while a
        // default key it lacks fails with its name.
        foreach (var language in strings.Languages)
            Assert.All(keys, k => Assert.True(strings.Tables[language].ContainsKey(k), $"{language} lacks {k}"));
    }
}
