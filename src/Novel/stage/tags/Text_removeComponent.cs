namespace Novel;

/// <summary>text_remove: removes the text label "name".</summary>
public class Text_removeComponent : Button_removeComponent;
