using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>The widgets of one full-screen advert that its presentation drives.</summary>
public sealed record AdOverlayParts(GameObject Root, Canvas Canvas, Button Close, Button Creative, Text? Countdown, Image? Progress, Text? Hint, AdCreative Shown);
