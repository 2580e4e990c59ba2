namespace Steamhaven.Game;

// Framework managers this game carries but does not use beyond what the boot asks of them.

public sealed class GradeMgr : Singleton<GradeMgr>
{
    int grade;
    /// <summary>
    /// Falls back to grade 1, whereas the best score falls back to 0.
    /// </summary>
    public void Init() => grade = LocalSave.GetInt(LocalSave.GRADE_KEY, 1);
}

public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    int bestScore;
    public void Init() => bestScore = LocalSave.GetInt(LocalSave.BEST_SCORE_KEY, 0);
}

public sealed class ShopMgr : Singleton<ShopMgr>
{
    readonly List<object> itemList = new();
    public void Init() => itemList.Clear();
}

public sealed class TaskMgr : Singleton<TaskMgr>
{
    readonly List<object> taskList = new();
    public void Init() => taskList.Clear();
}

public sealed class SignMgr : Singleton<SignMgr>
{
    readonly List<object> signList = new();
    public void Init() => signList.Clear();
}

