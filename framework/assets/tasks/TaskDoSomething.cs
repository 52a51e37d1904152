namespace Velmora;

/// <summary>
/// A task's work: given a report callback (result, progress), the routine that does it and reports. A result, or
/// progress 1, is the final report; nothing below 1 is progress.
/// </summary>
public delegate IEnumerable<Wait> TaskDoSomething(Action<object?, float>? report);
