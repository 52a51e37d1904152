namespace Velmora;

/// <summary>One step of a task queue: it is given a "done" callback and calls it once, at once or later.</summary>
public delegate void TaskQueue(Action done);
