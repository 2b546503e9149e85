namespace Trundor.Progress;

/// <summary>The state a persister hands over; each persister derives its own record.</summary>
public abstract class Data
{
}
