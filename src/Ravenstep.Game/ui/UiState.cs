using Ravenstep.Game.Core;

namespace Ravenstep.Game.Ui;

/// <summary>The screens' part of the game state: the singletons that outlive a screen's scene.</summary>
public sealed class UiState
{
    public UIManager? Manager;

    // The shop screen.
    public inappurchase? Shop;

    public static UiState Current => GameState.Current.Part<UiState>();
}
