namespace TidyRooms.Engine.Core;

/// <summary>Named messages: a call by method name, delivered inside the send to every component that has it.</summary>
public static class Messages
{
    /// <returns>Whether at least one component received it.</returns>
    public static bool Send(GameObject target, string method, object? argument, bool requireReceiver)
    {
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var invoker = c.Info.Invoker(method);
            if (invoker == null) continue;
            received = true;
            invoker(c, argument);
            // the handler may have removed components; keep walking what is left
            if (i >= components.Count || components[i] != c) i--;
        }
        if (!received && requireReceiver)
            Log.Error($"Message '{method}' sent to '{target.PathName}' has no receiver");
        return received;
    }
}
