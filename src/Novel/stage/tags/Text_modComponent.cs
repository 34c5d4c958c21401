namespace Novel;

/// <summary>text_mod: sets a text label anew from the parameters ("val" is its text) and shows it; never waits.</summary>
public class Text_modComponent : Button_modComponent;
