namespace Hagwyn.Game.Services;

/// <summary>The pages the menu can open. Their addresses are fixed (<see cref="AppLinks"/>); nothing builds one from input.</summary>
public enum AppLink
{
    /// <summary>The maker's developer page in the store.</summary>
    DeveloperPage,
    /// <summary>The maker's web site.</summary>
    WebSite,
    /// <summary>The privacy statement.</summary>
    Privacy,
}

/// <summary>Opens one of the app's own pages in the system browser.</summary>
public interface IWebLinks
{
    void Open(AppLink link);
}

/// <summary>What the game asks of the operating system: its web pages and the native exit routine.</summary>
public interface IPlatform : IWebLinks
{
    /// <summary>Closes the app.</summary>
    void Exit();
}

/// <summary>The app's fixed web addresses.</summary>
public static class AppLinks
{
    public const string DeveloperPage = "https://store.hagwyn-game.example/developer/hagwyn-studio";
    public const string WebSite = "https://www.hagwyn-game.example/";
    public const string Privacy = "https://www.hagwyn-game.example/privacy";

    public static string AddressOf(AppLink link) => link switch
    {
        AppLink.DeveloperPage => DeveloperPage,
        AppLink.WebSite => WebSite,
        AppLink.Privacy => Privacy,
        _ => throw new ArgumentOutOfRangeException(nameof(link), link, "Not one of the app's pages."),
    };
}
