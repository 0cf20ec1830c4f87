namespace Cashroll.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
