/*
 * Grades log entries; LogEntry prints anything but Warning and Error as INFO.
 */
namespace Rutway.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
