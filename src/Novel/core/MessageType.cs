/*
 * Selects the list in which GameManager.addMessage collects a scenario message.
 */
namespace Novel;

public enum MessageType
{
    Error = 0,
    Warning = 1,
    /// <summary>
    /// Matches neither branch of addMessage, so nothing is collected.
    /// </summary>
    Info = 2,
}
