using Trundor.Core;

namespace Trundor.Online;

/// <summary>The kept-across-scenes service that follows the server clock's days and weeks.</summary>
public sealed class TimeEventController : MultiSceneSingletonComponent<TimeEventController>
{
}
