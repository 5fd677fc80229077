/*
 * Shows one material or shader modifier as editable rows and applies it on demand. A Setup call
 * sets the title and has Rows replace the old rows with one per property, choosing the row type by
 * the property's value type. Each row holds the modifier's own PropertyRefValue and changes it in
 * place when an edit ends, so nothing reaches a material until the Apply button calls the
 * modifier. Text is read and written in the invariant culture, whatever the machine's language.
 */
using System.Globalization;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.DevTools.Overlay;

/// <summary>One modifier's panel: its title, a row per property, and Apply after the last row.</summary>
public sealed class MaterialModifierUI : Component
{
    public Label? materialName_Txt;
    public Template<FloatInteger_PropUI>? floatValueUI, integerValueUI;
    public Template<Vector4_PropUI>? vector4ValueUI;
    public Template<Bool_PropUI>? boolValueUI;
    public Transform? propUISpawnPoint;
    public Button? apply_Btn;
    public MaterialModifier? materialModifier;
    public MaterialModiferByShader? materialByShaderModifier;
    public List<MatModPropUI> _spawnedMadPropUI = [];

    protected override void OnCreate() => apply_Btn?.Clicked.AddListener(OnClick_ApplyBtn);

    /// <summary>
    /// Clears the shader modifier first, so that Apply cannot still write to the panel's former
    /// target. A modifier without a material returns before the title and rows are touched.
    /// </summary>
    public void Setup(MaterialModifier matMod)
    {
        materialByShaderModifier = null;
        if (matMod.material is not { } material) return;
        materialModifier = matMod;
        Title(material.Name, DevToolsUI.Plain);
        Rows(matMod.propertyRefs);
    }

    /// <summary>
    /// The counterpart for a shader: the highlighted title tells it from a single material's panel,
    /// as Apply here reaches every material gathered for that shader.
    /// </summary>
    public void Setup(MaterialModiferByShader matMod)
    {
        materialModifier = null;
        if (matMod.shader is not { } shader) return;
        materialByShaderModifier = matMod;
        Title(shader, DevToolsUI.Highlight);
        Rows(matMod.propertyRefs);
    }

    /// <summary>
    /// Each Setup clears the other kind's field, so at most one of these calls does anything;
    /// before the first Setup neither does.
    /// </summary>
    public void OnClick_ApplyBtn()
    {
        materialModifier?.Apply();
        materialByShaderModifier?.Apply();
    }

    private void Title(string text, Engine.Maths.Color color)
    {
        if (!materialName_Txt.Exists) return;
        materialName_Txt.Text = text;
        materialName_Txt.Color = color;
    }

    /// <summary>
    /// Rows are destroyed and made anew because a property list can differ in length and types from
    /// the one shown before. Without a spawn point the panel has no rows.
    /// </summary>
    private void Rows(List<PropertyRefValue> values)
    {
        foreach (var row in _spawnedMadPropUI)
            if (row.Exists) World.Destroy(row.GameObject);
        _spawnedMadPropUI = [];
        foreach (var value in values)
        {
            if (propUISpawnPoint is null) continue;
            // Bool takes the default arm. A missing template gives a null row, which is skipped:
            // the property then cannot be edited here, but Apply still writes its value.
            MatModPropUI? row = value.valueType switch
            {
                ValueType.Float => floatValueUI?.Instantiate(propUISpawnPoint),
                ValueType.Integer => integerValueUI?.Instantiate(propUISpawnPoint),
                ValueType.Vector4 => vector4ValueUI?.Instantiate(propUISpawnPoint),
                _ => boolValueUI?.Instantiate(propUISpawnPoint),
            };
            if (row is null) continue;
            row.Setup(value);
            _spawnedMadPropUI.Add(row);
        }
        // Moved on each rebuild, since rows added later would otherwise come after the button.
        apply_Btn?.Transform.SetAsLastSibling();
    }
}

/// <summary>A property row: shows the property's name; each kind edits its value its own way.</summary>
public abstract class MatModPropUI : Component
{
    public Label? propName_Txt;
    public PropertyRefValue? propertyRefValue;

    public virtual void Setup(PropertyRefValue propRefValue)
    {
        propertyRefValue = propRefValue;
        if (propName_Txt.Exists) propName_Txt.Text = propRefValue.propertyRef;
    }

    /// <summary>
    /// Accepts a point as the decimal mark and an exponent, so "0.5" and "1e-3" parse while "0,5"
    /// fails; a failure sets value to 0, so callers must check the result before using it.
    /// </summary>
    protected static bool TryNumber(string? text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    protected static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}

public sealed class Bool_PropUI : MatModPropUI
{
    public Toggle? toggle;

    /// <summary>
    /// The toggle is set without notifying, then listened to, so showing the value does not count
    /// as an edit. Each call adds a listener, which is why Rows calls it once on a fresh row.
    /// </summary>
    public override void Setup(PropertyRefValue propRefValue)
    {
        base.Setup(propRefValue);
        if (!toggle.Exists) return;
        toggle.SetIsOnWithoutNotify(propRefValue.boolValue);
        toggle.ValueChanged.AddListener(OnToggle_ChangeValue);
    }

    public void OnToggle_ChangeValue(bool on)
    {
        if (propertyRefValue is not null) propertyRefValue.boolValue = on;
    }
}

/// <summary>
/// Serves both number kinds: valueType decides which field is shown and which parser reads the
/// edit.
/// </summary>
public sealed class FloatInteger_PropUI : MatModPropUI
{
    public InputField? inputField;

    public override void Setup(PropertyRefValue propRefValue)
    {
        base.Setup(propRefValue);
        if (!inputField.Exists) return;
        inputField.SetTextWithoutNotify(propRefValue.valueType == ValueType.Float ? Show(propRefValue.floatValue) : propRefValue.intValue.ToString(CultureInfo.InvariantCulture));
        inputField.EditEnded.AddListener(OnInputField_EndEdit);
    }

    /// <summary>A text that is not a number leaves the value as it was.</summary>
    public void OnInputField_EndEdit(string text)
    {
        if (propertyRefValue is null) return;
        // The integer parser takes no fraction, so "3.5" in an integer row leaves the old number
        // in place.
        if (propertyRefValue.valueType == ValueType.Float && TryNumber(text, out var f)) propertyRefValue.floatValue = f;
        else if (propertyRefValue.valueType == ValueType.Integer && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) propertyRefValue.intValue = i;
    }
}

public sealed class Vector4_PropUI : MatModPropUI
{
    /// <summary>
    /// Must hold four entries in the order X, Y, Z, W: Setup indexes the four parts by this array's
    /// length, and the edit handler reads entries 0 to 3.
    /// </summary>
    public InputField?[] InputFields = new InputField?[4];

    public override void Setup(PropertyRefValue propRefValue)
    {
        base.Setup(propRefValue);
        var v = propRefValue.vector4Value;
        float[] parts = [v.X, v.Y, v.Z, v.W];
        for (var i = 0; i < InputFields.Length; i++)
        {
            if (!InputFields[i].Exists) continue;
            InputFields[i]!.SetTextWithoutNotify(Show(parts[i]));
            // The edited box's own text is ignored here because the handler reads all four boxes.
            InputFields[i]!.EditEnded.AddListener(_ => OnInputFields_EndEdit());
        }
    }

    /// <summary>All four are read together; one that is not a number keeps the whole value.</summary>
    public void OnInputFields_EndEdit()
    {
        if (propertyRefValue is null) return;
        var parts = new float[4];
        // Returns before the assignment, so no half-read vector is stored: with boxes 1, 2, x, 4
        // the old value stays whole. A missing box stops the write in the same way.
        for (var i = 0; i < 4; i++)
            if (!InputFields[i].Exists || !TryNumber(InputFields[i]!.Text, out parts[i])) return;
        propertyRefValue.vector4Value = new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }
}
