namespace TidyRooms.Game.Ads.Networks;

/// <summary>A load that found no advert, and why.</summary>
public sealed class LoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What a rewarded video earned the player.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
