/*
 * Puts two questions on one canvas and shows them in turn. The language panel starts visible and
 * the privacy holder hidden, and a ShowAfter component is given the first as the one to wait for
 * and the second as its target. Button clicks go to the components attached here, LanguageCheck,
 * LanguageButton and privacy, which act on the answers.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The questions of a first launch over the main menu: the language, then the privacy policy. Each panel
/// removes itself once answered and never comes back.
/// </summary>
public static class FirstRunPanels
{
    public static void Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "FirstRunCanvas", 30);
        var language = LanguagePanel(canvas.Transform);
        var consent = PrivacyPanel(canvas.Transform);
        consent.SetActive(false);
        // The queue sits on the canvas because both panels are inactive at some point, and it must
        // outlast the first to bring up the second.
        var queue = canvas.Object.AddComponent<ShowAfter>();
        queue.before = language;
        queue.target = consent;
    }

    private static SceneObject LanguagePanel(Transform root)
    {
        var panel = UiKit.Dialog(root, "LanguagePanel", "", new Vector2(560, 380));
        panel.SetActive(true);
        var check = panel.AddComponent<LanguageCheck>();
        var box = UiKit.Box(panel);
        // The dialog is expected to have a "Title" child; without it this line throws. The caption
        // passed above is empty because the key supplies the text.
        var title = box.Find("Title")!.Object;
        title.AddComponent<LocalizedText>().key = "ChooseLanguage";
        var languages = Localization.Entries;
        for (int i = 0; i < languages.Count; i++)
        {
            // Buttons are 62 high at steps of 84, leaving gaps of 22. In a box 380 high three fit,
            // the third ending at 330; a fourth would end at 414. The click action is empty
            // because the real handlers need the component added to the finished button.
            var choice = UiKit.Button(box, "btn" + languages[i].Language, languages[i].Label, UiKit.TopCenter, new Vector2(0, 100 + i * 84), () => { }, UiKit.QuietButtonColor, new Vector2(320, 62));
            var button = choice.Object.AddComponent<LanguageButton>();
            button.language = languages[i].Language;
            choice.OnClick.AddPersistentListener(button.Select);
            choice.OnClick.AddPersistentListener(check.LanguageSet);
            // Hiding comes last, so the panel is still active while the choice is handled.
            choice.OnClick.AddPersistentListener(() => panel.SetActive(false));
        }
        return panel;
    }

    private static SceneObject PrivacyPanel(Transform root)
    {
        var holder = new SceneObject(root.Object.World, "Privacy", root);
        holder.AddComponent<RectTransform>().Stretch();
        // The component lives on the holder rather than the dialog, so hiding the dialog alone
        // leaves it active.
        var consent = holder.AddComponent<privacy>();
        consent.policyUrl = MenuSettings.For(root.Object.World).PrivacyPolicy;
        var panel = UiKit.Dialog(holder.Transform, "PolicyPanel", "", new Vector2(720, 420));
        consent.priv_Policy = panel;
        var box = UiKit.Box(panel);
        box.Find("Title")!.Object.AddComponent<LocalizedText>().key = "Privacy";
        var text = UiKit.Label(box, "Text", "", UiKit.TopCenter, new Vector2(0, 90), new Vector2(640, 130), 22);
        text.Object.AddComponent<LocalizedText>().key = "PrivacyText";
        var link = UiKit.Button(box, "btnPolicyLink", "", UiKit.TopCenter, new Vector2(0, 236), consent.link, UiKit.QuietButtonColor, new Vector2(320, 52));
        Localized.Button(link, "ReadPolicy");
        var decline = UiKit.Button(box, "btnDecline", "", new Vector2(0.5f, 1), new Vector2(-130, -28), consent.Exit, UiKit.QuietButtonColor, new Vector2(220, 56));
        Localized.Button(decline, "Decline");
        var agree = UiKit.Button(box, "btnAgree", "I AGREE", new Vector2(0.5f, 1), new Vector2(130, -28), consent.Agree, UiKit.ButtonColor, new Vector2(220, 56));
        Localized.Button(agree, "Agree");
        // The notice spans 100 to 300 from the top, over the policy text and the link, so it
        // starts hidden and those are listed below to give way to it. The title isn't listed and
        // stays.
        var notice = Localized.Text(UiKit.Label(box, "txtDeclineNotice", "", UiKit.TopCenter, new Vector2(0, 100), new Vector2(640, 200), 24), "DeclineNotice");
        notice.Object.SetActive(false);
        consent.declineNotice = notice.Object;
        consent.hiddenOnDecline = new[] { text.Object, link.Object, decline.Object, agree.Object };
        return holder;
    }
}
