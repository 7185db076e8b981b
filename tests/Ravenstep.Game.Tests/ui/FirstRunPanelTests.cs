/*
 * Checks the panels a player meets on first opening the menu, the addresses the menu may open, and
 * a container that grows with its content. Open builds a headless world, stores earlier answers in
 * its preferences and only then loads a scene with the two panels, so they start from those
 * answers. The settings and container tests set up worlds of their own.
 */
using System.Numerics;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

public class FirstRunPanelTests
{
    /// <summary>Opens a scene with the language panel and the privacy panel on a store holding the given answers.</summary>
    private static World Open(int? languageSet, int? policy, string policyUrl = MenuSettings.DefaultPrivacyPolicy)
    {
        var world = World.CreateHeadless();
        // A null answer leaves the key unset, which is a different case from a stored 0.
        if (languageSet is { } l) world.Prefs.SetInt(LanguageCheck.LanguageSetKey, l);
        if (policy is { } p) world.Prefs.SetInt(privacy.PolicyKey, p);
        world.Scenes.Add("MainMenu", w =>
        {
            // LanguageCheck sits on the panel it hides, while privacy sits on an object of its own
            // and shows or hides a separate PolicyPanel.
            new SceneObject(w, "LanguagePanel").AddComponent<LanguageCheck>();
            var consent = new SceneObject(w, "Privacy").AddComponent<privacy>();
            consent.priv_Policy = new SceneObject(w, "PolicyPanel");
            consent.policyUrl = policyUrl;
        });
        world.Scenes.LoadNow("MainMenu");
        // One frame lets the components decide what to show.
        world.Step(GameRun.Frame);
        return world;
    }

    private static bool Shown(World world, string name) => world.FindByName(name)?.ActiveInHierarchy ?? false;

    /// <summary>
    /// A stored language value of 0 still counts as unanswered, while 1 does not. For the policy, 2
    /// is the value that Agree stores.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(1, null, false, true)]
    [InlineData(1, 2, false, false)]
    [InlineData(0, 2, true, false)]
    public void The_first_run_panels_show_until_they_were_answered(int? languageSet, int? policy, bool languageShown, bool policyShown)
    {
        using var world = Open(languageSet, policy);
        Assert.Equal(languageShown, Shown(world, "LanguagePanel"));
        Assert.Equal(policyShown, Shown(world, "PolicyPanel"));
    }

    [Fact]
    public void Answers_given_once_keep_both_panels_away_on_the_next_opening()
    {
        using var world = Open(null, null);
        world.FindFirst<LanguageCheck>()!.LanguageSet();
        world.FindFirst<privacy>()!.Agree();
        Assert.False(Shown(world, "PolicyPanel"));
        Assert.Equal(2, world.Prefs.GetInt(privacy.PolicyKey));
        // Loads the scene afresh in the same world, so the new panels can know the answers only
        // from the preferences.
        world.Scenes.Load("MainMenu");
        world.Run(2, GameRun.Frame);
        Assert.False(Shown(world, "LanguagePanel"));
        Assert.False(Shown(world, "PolicyPanel"));
    }

    [Theory]
    [InlineData("https://example.org/policy", true)]
    [InlineData("file:///etc/passwd", false)]
    public void The_policy_link_opens_web_addresses_only(string url, bool opened)
    {
        using var world = Open(null, null, url);
        world.FindFirst<privacy>()!.link();
        // For the file address the link must leave no trace in the opened list, even though it was
        // the configured policy URL.
        Assert.Equal(opened, world.App.OpenedUrls.Contains(url));
    }

    [Fact]
    public void Menu_settings_with_a_bad_address_or_no_file_fall_back_to_the_defaults()
    {
        using var world = World.CreateHeadless();
        world.MakeCurrent();
        string path = Path.Combine(world.App.PersistentDataPath, MenuSettings.FileName);
        // One bad and one good address in the same file show that each is judged by itself: the
        // policy falls back to its default while the plain http page is kept.
        File.WriteAllText(path, """{ "PrivacyPolicy": "javascript:alert(1)", "DeveloperPage": "http://example.org/dev" }""");
        var loaded = MenuSettings.Load(path);
        Assert.Equal(MenuSettings.DefaultPrivacyPolicy, loaded.PrivacyPolicy);
        Assert.Equal("http://example.org/dev", loaded.DeveloperPage);
        Assert.Contains(world.Logger.Lines, l => l.Contains("PrivacyPolicy 'javascript:alert(1)' is not an http or https address"));
        // A file that does not exist gives the defaults and must not throw.
        var missing = MenuSettings.Load(Path.Combine(world.App.PersistentDataPath, "none.json"));
        Assert.Equal(MenuSettings.DefaultDeveloperPage, missing.DeveloperPage);
    }

    [Fact]
    public void A_container_widens_to_its_content_a_second_after_it_appears()
    {
        using var world = World.CreateHeadless();
        // Assigned inside the scene builder, so it is set only once LoadNow has run.
        ContainerWiddth? widener = null;
        world.Scenes.Add("Menu", w =>
        {
            var canvas = UiBuilder.Canvas(w, "Canvas", 1);
            var panel = UiBuilder.Image(canvas.Transform, "Panel", Color.White);
            panel.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
            var content = UiBuilder.Text(panel.Transform, "Content", "a long line", 20);
            content.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 40));
            widener = panel.Object.AddComponent<ContainerWiddth>();
            widener.Child = content.RectTransform;
        });
        world.Scenes.LoadNow("Menu");
        // 55 frames are not yet enough and the panel keeps its width of 300; ten more frames take
        // it past the delay.
        world.Run(55, GameRun.Frame);
        Assert.Equal(300, widener!.rect!.Size.X);
        world.Run(10, GameRun.Frame);
        // The width becomes the content's 640 plus 200, which is 840. The height stays at 120
        // although the content is only 40 high.
        Assert.Equal(new Vector2(840, 120), widener.rect.Size);
    }
}
