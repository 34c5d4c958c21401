namespace Novel;

/// <summary>The backlog of one game manager; filled in by the backlog work.</summary>
public class LogManager
{
}
