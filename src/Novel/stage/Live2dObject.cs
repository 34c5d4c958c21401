namespace Novel;

/// <summary>Placeholder of a motion character; without the plug-in it creates nothing and does nothing.</summary>
public class Live2dObject : AbstractObject
{
    public Live2dObject() => gameManager = NovelSingleton.GameManager;
}
