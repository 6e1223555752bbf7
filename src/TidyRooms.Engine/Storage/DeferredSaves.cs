namespace TidyRooms.Engine.Storage;

/// <summary>One scope of held-back saves; ending it twice ends it once.</summary>
public sealed class DeferredSaves(Action end) : IDisposable
{
    private Action? _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
