namespace Tycoon.Presentation;

/// <summary>The studio's four outside pages. They are settings: the defaults below apply until settings say otherwise.</summary>
public sealed record LinkAddresses(string Discord, string Twitter, string Instagram, string Facebook)
{
    public static LinkAddresses Default { get; } = new(
        Discord: "https://discord.com/invite/harbourtown-studio",
        Twitter: "https://twitter.com/harbourtownstudio",
        Instagram: "https://www.instagram.com/harbourtownstudio",
        Facebook: "https://www.facebook.com/harbourtownstudio");
}
