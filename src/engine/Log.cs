using System.Diagnostics;

namespace Rollhome.Engine;

/// <summary>How much a line matters. A player sees warnings and errors; the rest is for those who ask.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>One line of the log; <paramref name="Exception"/> is set when a hook or callback threw.</summary>
public readonly record struct LogLine(string Text, LogLevel Level, Exception? Exception = null)
{
    public bool IsError => Level == LogLevel.Error;

    public override string ToString() => Level switch
    {
        LogLevel.Error => "error: ",
        LogLevel.Warning => "warning: ",
        _ => "",
    } + Printable.Of(Text.ReplaceLineEndings(" "));
}

public static class Log
{
    public static void Info(string text) => World.WriteLog(new LogLine(text, LogLevel.Info));

    public static void Warning(string text) => World.WriteLog(new LogLine(text, LogLevel.Warning));

    public static void Error(string text) => World.WriteLog(new LogLine(text, LogLevel.Error));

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
            World.WriteLog(new LogLine(text, LogLevel.Error, exception));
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
