using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Core;

/// <summary>Puts a widget's text under the localisation package: it shows its key's text in the chosen language and follows a switch.</summary>
public static class Localized
{
    /// <summary>The text shows the key's text from now on, also while its object is still hidden.</summary>
    public static Text Text(Text text, string key)
    {
        text.Content = Localization.Get(key);
        text.Object.AddComponent<LocalizedText>().key = key;
        return text;
    }

    /// <summary>
    /// A text the game changes as it goes: shows the key's text with these values in place of {0}, {1}... and keeps
    /// following the language until the next call.
    /// </summary>
    public static void Show(Text text, string key, params object[] args) => Follower(text).Show(key, args);

    /// <summary>A text that reads the same in every language (a number): shown as it is, the key left behind.</summary>
    public static void Plain(Text text, string content)
    {
        Follower(text).key = "";
        text.Content = content;
    }

    private static LocalizedText Follower(Text text) => text.Object.GetComponent<LocalizedText>() ?? text.Object.AddComponent<LocalizedText>();

    public static Button Button(Button button, string key)
    {
        Text(button.Transform.Find("Text")!.Object.GetComponent<Text>()!, key);
        return button;
    }
}
