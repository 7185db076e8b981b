/*
 * Checks how HostOptions.Parse turns a command line into an options object, or refuses it with a
 * HostOptionsException whose message is a single line. The tests hand argument arrays straight to
 * the parser and read the resulting properties, without launching the game. Accepted input is
 * checked by groups of related flags, refused input by one table that pairs each argument list
 * with its exact message. Two tests tie the parser to its flag table: the help text must name each
 * entry of HostFlags.All, and an entry added to a copy of that table must be parsed. The tests
 * share no state, so their order does not matter.
 */
using Ravenstep.Desktop;
using Ravenstep.Game.Autoplay;

namespace Ravenstep.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Reads_every_flag_in_both_forms()
    {
        // Mixes the two forms on purpose: "--data-dir /tmp/x" takes the next argument, "--seed=-5"
        // carries its value after the equals sign. --screenshot is only accepted because --frames
        // is present too; alone it is refused, as the table of bad input shows.
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--seed=-5", "--frames", "300", "--screenshot=/tmp/s.png", "--scene", "MainMenu", "--bench-render" });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-5, o.Seed);
        Assert.Equal(300, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.Equal("MainMenu", o.Scene);
        Assert.True(o.BenchRender);
        Assert.False(o.Help);
    }

    [Fact]
    public void A_value_that_only_looks_like_a_flag_is_a_value()
    {
        // What counts is whether the next argument names a known flag, not whether it starts with
        // dashes. "--saves" is no flag, so it becomes the directory, while "--data-dir --frames
        // 30" is refused for lack of a value.
        Assert.Equal("--saves", HostOptions.Parse(new[] { "--data-dir", "--saves" }).DataDir);
    }

    [Fact]
    public void Reads_the_ad_flags()
    {
        var o = HostOptions.Parse(new[] { "--ad-config-host", "127.0.0.1:8080", "--offline", "--ad-sim", "admob.fill=0.5", "--ad-sim=unityads.latency=2" });
        Assert.Equal("127.0.0.1:8080", o.AdConfigHost);
        Assert.True(o.Offline);
        // --ad-sim may be repeated. Its values are collected in the order given, whichever form
        // each one uses, instead of the last one winning.
        Assert.Equal(new[] { "admob.fill=0.5", "unityads.latency=2" }, o.AdSimOverrides);
    }

    [Fact]
    public void Reads_the_play_flags()
    {
        var o = HostOptions.Parse(new[] { "--scene", "MainScene2", "--level", "3", "--autoplay" });
        Assert.Equal(3, o.Level);
        Assert.True(o.Autoplay);
        // Without a profile name Autoplay is still true and the profile stays null, so code that
        // reads the options must handle the two separately.
        Assert.Null(o.AutoplayProfile);
    }

    /// <summary>
    /// The profile is an optional value: it may be followed by further flags, be joined with an
    /// equals sign, or differ in case ("Newcomer"). A profile also requires --scene, which is why
    /// each row names one.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "newcomer", "--scene", "ZombieScene")]
    [InlineData("--scene", "ZombieScene", "--autoplay=Newcomer")]
    [InlineData("--scene", "ZombieScene", "--autoplay", "newcomer", "--level", "2")]
    public void The_autoplay_flag_takes_a_bot_profile(params string[] args)
    {
        var o = HostOptions.Parse(args);
        Assert.True(o.Autoplay);
        // Compares by reference: the parser must hand out the shared BotProfile.Newcomer instance,
        // not an equal copy.
        Assert.Same(BotProfile.Newcomer, o.AutoplayProfile);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Both_help_flags_ask_for_help(string flag) => Assert.True(HostOptions.Parse(new[] { flag }).Help);

    [Fact]
    public void Version_is_read_and_names_the_build_version()
    {
        Assert.True(HostOptions.Parse(new[] { "--version" }).Version);
        // One number for the title, the log and the package: the build's Version, never the fallback.
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Number);
        Assert.StartsWith($"Ravenstep {GameVersion.Number} (", GameVersion.Line);
    }

    [Fact]
    public void Reset_settings_is_read() => Assert.True(HostOptions.Parse(new[] { "--reset-settings" }).ResetSettings);

    [Fact]
    public void No_arguments_leave_everything_to_settings_and_defaults()
    {
        // Null means that the flag was not given, which lets the caller tell an absent value from
        // one that was typed.
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.Null(o.DataDir);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest are the arguments. Some
    /// rows fail on a single value ("--frames 0" is below the minimum of 1), others on a
    /// combination: "--level 3 --scene LevelSelection" is refused although the scene comes after
    /// the level, so such checks cannot depend on the order of the flags.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly' (try --help)", "--fly")]
    [InlineData("Unknown option 'frames' (try --help)", "frames", "10")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir", "--frames", "30")]
    [InlineData("--scene needs a value (NAME)", "--scene", "--autoplay")]
    [InlineData("--ad-config-host needs a value (HOST[:PORT])", "--ad-config-host", "--offline=1")]
    [InlineData("--scene needs a value (NAME)", "--scene=")]
    [InlineData("--autoplay-pad needs --autoplay and --scene NAME (the bot plays that level with a virtual pad)", "--autoplay-pad", "--autoplay")]
    [InlineData("--help takes no value", "--help=yes")]
    [InlineData("--autoplay takes a bot profile (practised, newcomer) or nothing, not 'expert'", "--scene", "ZombieScene", "--autoplay", "expert")]
    [InlineData("--autoplay PROFILE needs --scene NAME (the bot plays that level so)", "--autoplay", "newcomer")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not 'evil.org/x?'", "--ad-config-host", "evil.org/x?")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not 'me@host'", "--ad-config-host=me@host")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not 'host:99999'", "--ad-config-host", "host:99999")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not 'host:0'", "--ad-config-host", "host:0")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not 'host:'", "--ad-config-host", "host:")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not '[::1'", "--ad-config-host", "[::1")]
    [InlineData("--ad-config-host needs HOST or HOST:PORT (a port of 1 to 65535; IPv6 as [::1]:8080), not '::1'", "--ad-config-host", "::1")]
    [InlineData("--ad-sim needs NET.KEY=VALUE with a known network, key and value (e.g. admob.fill=0.5), not 'admob.fill=2'", "--ad-sim", "admob.fill=2")]
    [InlineData("--ad-sim needs NET.KEY=VALUE with a known network, key and value (e.g. admob.fill=0.5), not 'nosuchnet.fill=1'", "--ad-sim", "nosuchnet.fill=1")]
    [InlineData("--ad-sim needs NET.KEY=VALUE with a known network, key and value (e.g. admob.fill=0.5), not 'admob.size=3'", "--ad-sim", "admob.size=3")]
    [InlineData("--ad-sim needs NET.KEY=VALUE with a known network, key and value (e.g. admob.fill=0.5), not 'admob'", "--ad-sim=admob")]
    [InlineData("--level needs a whole number of at least 1, not '0'", "--scene", "MainScene2", "--level", "0")]
    [InlineData("--level needs --scene NAME (the gameplay scene to play)", "--level", "2")]
    [InlineData("--level needs a gameplay scene (MainScene1, MainScene2, ZombieScene or DailyScene), not 'Range'", "--scene", "Range", "--level", "2")]
    [InlineData("--level needs a gameplay scene (MainScene1, MainScene2, ZombieScene or DailyScene), not 'LevelSelection'", "--level", "3", "--scene", "LevelSelection")]
    [InlineData("--screenshot needs --frames N (the screenshot is taken on the last frame)", "--screenshot", "a.png")]
    [InlineData("--bench-floor needs --bench-render (frames are compared unpaced)", "--bench-floor")]
    [InlineData("--bench-passes needs --bench-render and no --bench-floor (the waits between passes would be timed with the floor)", "--bench-passes")]
    [InlineData("--bench-passes needs --bench-render and no --bench-floor (the waits between passes would be timed with the floor)", "--bench-render", "--bench-floor", "--bench-passes")]
    public void Bad_input_gives_one_clear_line(string message, params string[] args)
    {
        var e = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args));
        // The whole text is compared, so rewording a message, or changing a list inside it such as
        // the bot profiles or gameplay scenes, means changing the rows as well.
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The counterpart of the refused hosts above. The port is optional and may be as high as
    /// 65535, and an IPv6 address needs its brackets: "[::1]" passes where "::1" is refused. The
    /// text is kept exactly as typed.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:8080")]
    [InlineData("[::1]:8080")]
    [InlineData("[::1]")]
    [InlineData("ads.local")]
    [InlineData("ads.local:80")]
    [InlineData("config-server:65535")]
    public void Hosts_and_ports_that_name_a_server_are_taken(string host) =>
        Assert.Equal(host, HostOptions.Parse(new[] { "--ad-config-host", host }).AdConfigHost);

    [Fact]
    public void Help_lists_every_flag_of_the_table()
    {
        string help = HostOptions.HelpText();
        // Walks the table itself, so a newly added flag is checked here without a change to this
        // test.
        foreach (var f in HostFlags.All) Assert.Contains(f.Name, help);
    }

    [Fact]
    public void A_flag_added_to_a_table_is_parsed()
    {
        string? seen = null;
        // Copies the table before adding to it, which leaves HostFlags.All unchanged for other
        // tests. The new entry's handler stores its value in the local variable, so the assertion
        // shows that the parser found the entry and called it with "ads.local".
        var table = new List<HostFlag>(HostFlags.All) { new("--ad-host", "HOST", "ad configuration server", (_, v) => seen = v) };
        HostOptions.Parse(new[] { "--ad-host", "ads.local" }, table);
        Assert.Equal("ads.local", seen);
    }
}
