namespace Rutway.Engine.Ui;

/// <summary>The cuts of the interface's typeface, named as its files are.</summary>
public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,
}
