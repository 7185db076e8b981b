using Ravenstep.Game.Core;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>What the mode-selection screen shows for one game mode; values set by the scene.</summary>
[Serializable]
public sealed class LevelMods
{
    public ModType modType;
    /// <summary>String key of the mode's name.</summary>
    public string modName = "";
    /// <summary>String key of the mode's instruction.</summary>
    public string instruction = "";
    /// <summary>Coins a kill pays in this mode.</summary>
    public int reward;
    /// <summary>Coins a headshot pays in this mode.</summary>
    public int headshotReward;
    public int maxLevels = 1;
    public Image? imgModProgess;
    public int currentLevel;
    public float modProgress;
}
