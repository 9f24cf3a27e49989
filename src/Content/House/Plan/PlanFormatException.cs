namespace Hagwyn.Content.House.Plan;

/// <summary>A malformed or inconsistent plan; the message names the file and line.</summary>
public sealed class PlanFormatException : FormatException
{
    public PlanFormatException(string source, int line, string message)
        : base($"{source}:{line}: {message}")
    {
        Source = source;
        LineNumber = line;
    }

    public new string Source { get; }
    public int LineNumber { get; }
}
