namespace Orvane.Shell;

/// <summary>
/// Names and web addresses of this build. The shipped values live in assets/settings.json; a value
/// missing there keeps the default below (and the loader logs it). A run reads them once, at
/// start-up, and keeps them with its services.
/// </summary>
public sealed class GameSettings
{

    public string GameTitle { get; set; } = "Orvane";
    public string StudioName { get; set; } = "Lanternwick Games";
    public string DeveloperName { get; set; } = "Alex Novak";
    public string StudioPageUrl { get; set; } = "https://lanternwick.example/";
    public string GamePageUrl { get; set; } = "https://lanternwick.example/orvane";
    public string GameShortUrl { get; set; } = "https://lanternwick.example/o3";
    public string RateStoreUrl { get; set; } = "https://lanternwick.example/orvane/rate";
    public string Chapter1Url { get; set; } = "https://lanternwick.example/orvane-1";
    public string Chapter2Url { get; set; } = "https://lanternwick.example/orvane-2";
    public string Chapter3Url { get; set; } = "https://lanternwick.example/orvane-4";
    public string Chapter4Url { get; set; } = "https://lanternwick.example/orvane-5";
    public string DonationUrl { get; set; } = "https://lanternwick.example/beer";
    public string LinkPageUrl { get; set; } = "https://lanternwick.example/links";
}
