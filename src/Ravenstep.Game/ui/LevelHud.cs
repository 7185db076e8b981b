using System.Collections;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Shows the level of the controller beside it: binds its <see cref="LevelReadout"/> to the UI manager's HUD texts
/// and result panels, and answers its moments with the manager's events. The manager outlives the scene, so every
/// text is written from this level's readout, never left from the last one.
/// </summary>
public sealed class LevelHud : Behaviour
{
    /// <summary>What the HUD's time shows for a level without a countdown.</summary>
    public const string NoCountdown = "--:--";

    /// <summary>The scene's own headshot notice.</summary>
    public Text? headShotText;

    private LevelReadout? _readout;
    private (GameEvent Moment, Action Answer)[] _answers = [];
    private readonly DisplayedNumber _shownKills = new();
    private readonly DisplayedNumber _shownTargets = new();
    private readonly DisplayedNumber _shownHeadshots = new();
    private readonly DisplayedNumber _shownTime = new();
    private string? _shownInstruction;

    private static UIManager? Ui => UIManager.ins;

    protected override void OnCreate()
    {
        _readout = GetComponent<GameManager>()?.Readout;
        if (_readout is not { } r)
        {
            Log.Error($"'{Name}' has no level controller; its HUD shows nothing");
            return;
        }
        if (Ui is null) Log.Info("No UIManager in this run; the level plays without its HUD and panels");
        _answers =
        [
            (r.BeforeInstruction, OnBeforeInstruction), (r.InstructionDue, OnInstructionDue), (r.Headshot, OnHeadshot),
            (r.Won, OnWon), (r.Lost, OnLost), (r.RewardDoubled, OnRewardDoubled),
        ];
    }

    protected override void OnEnable()
    {
        foreach (var (moment, answer) in _answers) moment.AddListener(answer);
    }

    protected override void OnDisable()
    {
        foreach (var (moment, answer) in _answers) moment.RemoveListener(answer);
    }

    // After every behaviour's frame, so the counts shown are the frame's own.
    protected override void OnLateFrame() => Refresh();

    /// <summary>The string key of the line the level-failed panel shows under its title.</summary>
    public static string FailKey(LevelFailReason reason) => reason switch
    {
        LevelFailReason.TimeRanOut => "FailTime",
        LevelFailReason.PlayerKilled => "FailKilled",
        _ => "FailHostage",
    };

    private void Refresh()
    {
        if (Ui is not { } ui || _readout is not { } r) return;
        _shownKills.Show(ui.txtCmplt, r.Kills);
        _shownTargets.Show(ui.txtTotal, r.Targets);
        _shownHeadshots.Show(ui.txtHeadshots, r.Headshots);
        // Minutes and seconds come from one rounded whole number of seconds, so 119.6 s reads 02:00, never 01:60;
        // the last frame's step below zero reads 00:00, and -1 stands for no countdown.
        int total = r.SecondsLeft is { } left ? Math.Max(0, (int)MathF.Round(left, MidpointRounding.AwayFromZero)) : -1;
        if (ui.txtTime is { } time && _shownTime.Changed(time, total))
            time.Content = total < 0 ? NoCountdown : (total / 60).ToString("00") + ":" + (total % 60).ToString("00");
        if (ui.txtIns is { } ins && !ReferenceEquals(_shownInstruction, r.Instruction))
        {
            _shownInstruction = r.Instruction;
            ins.Content = r.Instruction;
        }
    }

    private void OnBeforeInstruction()
    {
        Refresh();
        Ui?.BeforeInstruction.Invoke();
    }

    private void OnInstructionDue()
    {
        Refresh();
        Ui?.EventInstruction.Invoke();
    }

    private void OnHeadshot() => headShotText?.Object.SetActive(true);

    private void OnWon()
    {
        Refresh();
        if (Ui is { } ui && _readout is { } r)
        {
            Show(ui.txtLevlUpKills, r.Kills);
            Show(ui.txtLevlUpHeadshots, r.Headshots);
            Show(ui.txtLevelUp, r.Reward);
            ui.EventLevelUp.Invoke();
        }
        // The rate-us offer comes after the panel has been read, never instead of it; leaving first puts it off.
        if (RateOffer.DueAfterWin(GameManager.levelNo)) StartSequence(RateOfferAfterReading());
    }

    private static IEnumerator RateOfferAfterReading()
    {
        yield return Wait.Seconds(RateOffer.ReadSeconds);
        RateOffer.Shown();
        Ui?.EventLevelUpRate.Invoke();
    }

    private void OnLost()
    {
        Refresh();
        if (Ui is not { } ui || _readout is not { } r) return;
        Show(ui.txtLevelFail, r.Reward);
        Show(ui.txtLevlFailKills, r.Kills);
        Show(ui.txtlevlFailHeadshots, r.Headshots);
        ui.btnSkipLevel?.SetActive(r.SkipOffered);
        if (ui.txtFailReason is { } why) Localized.Show(why, FailKey(r.FailReason));
        ui.EventGameOver.Invoke();
    }

    private void OnRewardDoubled()
    {
        if (Ui is { } ui && _readout is { } r) Show(ui.txtLevelUp, r.Reward);
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString();
    }
}
