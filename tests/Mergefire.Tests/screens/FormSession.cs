using System.Globalization;
using Game;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>A battle session for the reuse cases: the display's forms played through taps.</summary>
internal sealed class FormSession : HudFormTest
{
    /// <summary>What the record and the display say now, for comparing two sessions.</summary>
    public string Outcome()
    {
        UIManager forms = UIManager.GetInstance();
        return string.Create(CultureInfo.InvariantCulture, $"coins {Record.Score} diamonds {Record.Diamond} level {Record.NowLevelNum} vault {Record.StorageScore} discount {Record.DiscountBuffLevel} boxes {Manager.WaitAddBox.Count} waiting {WaitingCount()} tasks {string.Join(";", Record.slimeCollect!.Select(t => string.Join(",", t)))} forms {string.Join(",", forms.uiForms.Select(f => f.SceneObject.Name))}");
    }

    /// <summary>Opens a logic popup as the game does.</summary>
    public T Open<T>(PopUIName name)
        where T : BaseUIForm => Assert.IsType<T>(Manager.popLogicForm(name));
}
