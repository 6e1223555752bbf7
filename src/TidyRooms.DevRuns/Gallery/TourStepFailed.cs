namespace TidyRooms.DevRuns.Gallery;

/// <summary>The tour waited for something that did not happen, or looked for something that is not there.</summary>
public sealed class TourStepFailed(string message) : Exception(message);
