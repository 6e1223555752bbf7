namespace TidyRooms.Game.Ads;

/// <summary>
/// One advert on the panel: a rewarded one counts down before it may reward. <see cref="Closed"/> is
/// told whether it was watched to its end; <see cref="LeftApplication"/> follows a tap on the advert.
/// </summary>
internal sealed record AdShow(bool Rewarded, Action<bool> Closed, Action? LeftApplication = null);
