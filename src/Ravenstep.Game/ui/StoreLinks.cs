namespace Ravenstep.Game.Ui;

/// <summary>Store addresses of the build: the maker's developer page and the game's rating page.</summary>
public static class StoreLinks
{
    public const string DeveloperPage = "https://play.google.com/store/apps/dev?id=quillmoor";
    public const string RatePage = "https://play.google.com/store/apps/details?id=com.quillmoor.ravenstep.fps.shooting.game";
}
