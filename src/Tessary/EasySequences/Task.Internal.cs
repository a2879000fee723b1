namespace Tessary.EasySequences;

public abstract partial class Task
{
    /// <summary>Framework access to a task's owner and completion callback.</summary>
    public static class Internal
    {
        public static void SetParent(Task task, Task? parent) => task.parent = parent;

        public static Task? GetParent(Task task) => task.parent;

        public static void SetOnComplete(Task task, Action? onComplete) => task.onComplete = onComplete;
    }
}
