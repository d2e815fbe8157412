namespace Rollway.Engine.Core;

/// <summary>
/// Raises an event that the host fires from outside a frame (an ad's reward or close), one handler
/// at a time, so a script's handler that throws is told and switched off like any other callback.
/// </summary>
public static class ScriptEvent
{
    public static void Raise<T>(Action<object?, T>? handlers, object? sender, T args)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            var call = (Action<object?, T>)handler;
            if (call.Target is not Behaviour script) { call(sender, args); continue; }
            if (script.Faulted) continue;
            try { call(sender, args); }
            catch (Exception e) { script.Fault(call.Method.Name, e); }
        }
    }
}
