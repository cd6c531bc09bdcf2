/*
 * Grades a log line; the console sink picks its stream by it.
 */
namespace TideWell.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
