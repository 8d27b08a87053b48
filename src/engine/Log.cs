using System.Diagnostics;

namespace Rollhome.Engine;

/// <summary>One line of the log; <paramref name="Exception"/> is set when a hook or callback threw.</summary>
public readonly record struct LogLine(string Text, bool IsError, Exception? Exception = null)
{
    public override string ToString() => (IsError ? "error: " : "") + Text.ReplaceLineEndings(" ");
}

public static class Log
{
    public static void Info(string text) => World.WriteLog(new LogLine(text, IsError: false));

    public static void Error(string text) => World.WriteLog(new LogLine(text, IsError: true));

    /// <summary>
    /// Runs a hook or callback so that its failure is logged and the frame goes on. With a static lambda and its
    /// state passed in, it allocates nothing.
    /// </summary>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            var method = new StackTrace(exception).GetFrame(0)?.GetMethod();
            var text =
                $"{exception.GetType().Name} in {method?.DeclaringType?.Name}.{method?.Name}: {exception.Message}";
            World.WriteLog(new LogLine(text, IsError: true, exception));
        }
    }

    /// <inheritdoc cref="Guard{T}"/>
    public static void Guard(Action? callback)
    {
        if (callback != null)
        {
            Guard(callback, static run => run());
        }
    }
}
