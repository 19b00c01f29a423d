/*
 * Exercises single toggles, the two kinds of toggle group and the language list built on one of
 * them, by pressing buttons and reading the state back. NewToggle wires a toggle by hand and
 * NewGroup puts several under an inactive object. A test using a group finishes its wiring first
 * and then activates the object, which starts the group with everything in place. From then on the
 * tests tell apart choices made by a press and choices made by code.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// A null parent leaves the toggle at the root. With offIcon false the OffIcon field stays
    /// unset, a case the toggle has to cope with.
    /// </summary>
    private static CustomToggle NewToggle(Transform? parent, string name, bool offIcon = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.AddComponent<Image>();
        var toggle = go.AddComponent<CustomToggle>();
        toggle.ToggleButton = go.AddComponent<Button>();
        toggle.OnIcon = new GameObject("On");
        toggle.OnIcon.Transform.SetParent(go.Transform, false);
        if (offIcon)
        {
            toggle.OffIcon = new GameObject("Off");
            toggle.OffIcon.Transform.SetParent(go.Transform, false);
        }
        return toggle;
    }

    /// <summary>
    /// The group comes back inactive: the caller adds its listeners and other components, then
    /// activates the group's object. The toggles are children of that object, so they come to life
    /// together with it.
    /// </summary>
    private static CustomToggleGroup NewGroup(int count)
    {
        var go = new GameObject("Group");
        go.SetActive(false);
        var group = go.AddComponent<CustomToggleGroup>();
        group.Toggles = [.. Enumerable.Range(0, count).Select(i => NewToggle(go.Transform, $"Toggle{i}"))];
        return group;
    }

    /// <summary>
    /// The states stand in the order of Toggles, so the position of the single true is the chosen
    /// index.
    /// </summary>
    private static bool[] States(CustomToggleGroup group) => [.. group.Toggles.Select(t => t.IsOn)];

    [Fact]
    public void AFreeToggleFlipsAtEveryPressAndItsIconsShowTheState()
    {
        var host = new HeadlessHost();
        var toggle = NewToggle(null, "Sound");
        var heard = new List<bool>();
        // Starting in the on state is not reported to the listener: after two presses the list
        // holds just false and true.
        toggle.InitializeToggle(true, heard.Add);
        Assert.True(toggle.OnIcon!.ActiveSelf);
        Assert.False(toggle.OffIcon!.ActiveSelf);

        toggle.ToggleButton!.Press();
        toggle.ToggleButton.Press();
        Assert.Equal([false, true], heard);
        Assert.True(toggle.OnIcon.ActiveSelf);
        Assert.False(toggle.OffIcon.ActiveSelf);

        // Without an off icon, off is the on icon hidden.
        var bare = NewToggle(null, "Bare", offIcon: false);
        bare.InitializeToggle(false, _ => { });
        Assert.False(bare.OnIcon!.ActiveSelf);
    }

    [Fact]
    public void AGroupTellsItsListenersOnlyOfThePlayersPresses()
    {
        var host = new HeadlessHost();
        var group = NewGroup(3);
        var heard = new List<int>();
        // Subscribed before the group is activated, so a report made during start-up would land in
        // the list and fail the check for an empty one below.
        group.OnToggleChanged += heard.Add;
        group.GameObject.SetActive(true);
        // Activation alone chooses the first toggle and locks its button.
        Assert.Equal([true, false, false], States(group));
        Assert.False(group.Toggles[0].ToggleButton!.Interactable);

        // A choice made by code moves the state but stays silent; the press further down is what
        // gets reported.
        group.SetActiveToggle(2);
        Assert.Equal([false, false, true], States(group));
        Assert.Empty(heard);

        group.Toggles[1].ToggleButton!.Press();
        Assert.Equal([1], heard);
        Assert.Equal([false, true, false], States(group));
        Assert.Equal(1, group.CurrentIndex);
        // A chosen toggle takes no presses; the others do.
        Assert.False(group.Toggles[1].ToggleButton!.Interactable);
        Assert.True(group.Toggles[0].ToggleButton!.Interactable && group.Toggles[2].ToggleButton!.Interactable);

        // Index 1 is already chosen and 7 lies outside the three toggles. Neither call may change
        // the choice or tell the listeners.
        group.SetActiveToggle(1);
        group.SetActiveToggle(7);
        Assert.Equal([1], heard);
        Assert.Equal([false, true, false], States(group));
    }

    [Fact]
    public void ATabGroupShowsTheCheckMarkOfTheChosenToggleOnly()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Tabs");
        go.SetActive(false);
        var tabs = go.AddComponent<ToggleGroupCustom>();
        tabs.Toggles = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var tab = new GameObject($"Tab{i}");
            tab.Transform.SetParent(go.Transform, false);
            tab.AddComponent<Image>();
            var toggle = tab.AddComponent<ToggleCustom>();
            toggle.ToggleButton = tab.AddComponent<Button>();
            toggle.Checkmark = new GameObject("Check");
            toggle.Checkmark.Transform.SetParent(tab.Transform, false);
            // The tabs are built with the first one chosen, its check mark shown and its button
            // locked, so the initial index of 2 has to undo that state as well as set the new one.
            toggle.Checkmark.SetActive(i == 0);
            toggle.ToggleButton.Interactable = i != 0;
            return toggle;
        })];
        go.SetActive(true);
        tabs.SetInitialToggleIndex(2);
        Assert.Equal([false, false, true], tabs.Toggles.Select(t => t.IsEnabled));
        tabs.Toggles[1].ToggleButton!.Press();
        Assert.Equal([false, true, false], tabs.Toggles.Select(t => t.IsEnabled));
        // The lock moves with the choice: tab 1 is now closed to presses, and tab 2, chosen before
        // it, is open again.
        Assert.False(tabs.Toggles[1].ToggleButton!.Interactable);
        Assert.True(tabs.Toggles[2].ToggleButton!.Interactable);
    }

    [Fact]
    public void TheLanguageListShowsTheRecordsLanguageAndAPressSwitchesAndStoresIt()
    {
        var host = new HeadlessHost();
        // The record must exist, with its language set, before the group is activated, because the
        // list takes its starting choice from it.
        using (host.Runtime.Construct()) new GameObject("DataManager").AddComponent<DataManager>();
        var record = DataManager.Inst!.PlayerData;
        record.Language = LocalizationManager.LocalizationLanguage.de_DE;
        // One toggle for each language code, so that a language's enum value serves as the index
        // of its toggle, as the casts below rely on.
        var group = NewGroup(LocalizationManager.LanguageCodes.Count);
        var handler = group.GameObject.AddComponent<LanguageChangeHandler>();
        handler._languageToggles = group;
        var label = new GameObject("Caption").AddComponent<Label>();
        LocalizedUIText.Attach(label, "New_Game");
        group.GameObject.SetActive(true);
        host.Step();
        Assert.Equal((int)LocalizationManager.LocalizationLanguage.de_DE, group.CurrentIndex);

        group.Toggles[(int)LocalizationManager.LocalizationLanguage.ja].ToggleButton!.Press();
        Assert.Equal(LocalizationManager.LocalizationLanguage.ja, record.Language);
        Assert.Equal(LocalizationManager.LocalizationLanguage.ja, LocalizationManager.CurrentLanguage);
        // The attached label changes its text within the press itself; no frame is run in between.
        Assert.Equal("新しいゲーム", label.Text);

        // Hidden, the list no longer switches anything.
        group.GameObject.SetActive(false);
        // Calls the group directly, since the point is that the handler no longer listens,
        // whatever the group is told.
        group.TogglePressed(1);
        Assert.Equal(LocalizationManager.LocalizationLanguage.ja, record.Language);
    }
}
