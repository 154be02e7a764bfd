/*
 * Stores each ball design's materials in its own array field, with Design and SetDesign mapping a
 * design number to that field for reading and writing. GetMaterial_Ball goes through Design and
 * falls back to design 0. Ball materials are looked up by zero-based generator index, but colours
 * by one-based generator number.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Ball materials (ten designs, one material per generator), the two gate looks and one colour per generator.</summary>
public sealed class SO_MaterialData
{
    /// <summary>
    /// Design and SetDesign spell out 0 to 9 by hand, so changing this count alone adds no design.
    /// </summary>
    public const int DesignCount = 10;

    public GameMaterial[] materialDatas_0 = [];
    public GameMaterial[] materialDatas_1 = [];
    public GameMaterial[] materialDatas_2 = [];
    public GameMaterial[] materialDatas_3 = [];
    public GameMaterial[] materialDatas_4 = [];
    public GameMaterial[] materialDatas_5 = [];
    public GameMaterial[] materialDatas_6 = [];
    public GameMaterial[] materialDatas_7 = [];
    public GameMaterial[] materialDatas_8 = [];
    public GameMaterial[] materialDatas_9 = [];
    public GameMaterial m_gate_open = new();
    public GameMaterial m_gate_close = new();
    public Color[] colorData = [];

    /// <summary>Design <paramref name="_mainType"/>'s material for generator <paramref name="_generatorIndex"/> + 1; design 0's when missing.</summary>
    public GameMaterial? GetMaterial_Ball(int _mainType, int _generatorIndex)
    {
        var design = Design(_mainType);
        // Design is null for an unknown number and empty for a design not yet filled; both fall
        // through to the fallback.
        if (design is not null && _generatorIndex >= 0 && _generatorIndex < design.Length) return design[_generatorIndex];
        Log.Error($"call material data is NONE.... --- mainType:{_mainType} / generator:{_generatorIndex}");
        // With ten generators, (12, 2) logs an error and gives materialDatas_0[2], while (12, 10)
        // gives null.
        return _generatorIndex >= 0 && _generatorIndex < materialDatas_0.Length ? materialDatas_0[_generatorIndex] : null;
    }

    /// <summary>Colour of generator <paramref name="_generatorNumber"/> (1-based); white for an unknown one.</summary>
    public Color Get_BallColor(int _generatorNumber) =>
        _generatorNumber >= 1 && _generatorNumber <= colorData.Length ? colorData[_generatorNumber - 1] : Color.White;

    public GameMaterial Get_GateMaterial(bool _isOpen) => _isOpen ? m_gate_open : m_gate_close;

    /// <summary>
    /// Returns the stored array itself, so writing to its elements changes the catalogue.
    /// </summary>
    public GameMaterial[]? Design(int _mainType) => _mainType switch
    {
        0 => materialDatas_0,
        1 => materialDatas_1,
        2 => materialDatas_2,
        3 => materialDatas_3,
        4 => materialDatas_4,
        5 => materialDatas_5,
        6 => materialDatas_6,
        7 => materialDatas_7,
        8 => materialDatas_8,
        9 => materialDatas_9,
        _ => null,
    };

    /// <summary>
    /// Keeps the given array without copying or checking its length; a number outside 0 to 9
    /// throws, where Design returns null.
    /// </summary>
    internal void SetDesign(int _mainType, GameMaterial[] materials)
    {
        switch (_mainType)
        {
            case 0: materialDatas_0 = materials; break;
            case 1: materialDatas_1 = materials; break;
            case 2: materialDatas_2 = materials; break;
            case 3: materialDatas_3 = materials; break;
            case 4: materialDatas_4 = materials; break;
            case 5: materialDatas_5 = materials; break;
            case 6: materialDatas_6 = materials; break;
            case 7: materialDatas_7 = materials; break;
            case 8: materialDatas_8 = materials; break;
            case 9: materialDatas_9 = materials; break;
            default: throw new ArgumentOutOfRangeException(nameof(_mainType), _mainType, "designs are numbered 0 to 9");
        }
    }
}
