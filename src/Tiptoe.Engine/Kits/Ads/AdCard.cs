namespace Tiptoe.Engine.Kits.Ads;

/// <summary>One full-screen house card: a title and a line or two of text.</summary>
public sealed record AdCard(string Title, string Body);
