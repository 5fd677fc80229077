/*
 * Pairs an icon kind with its sprite; GameDatabase.InitAll files the pair under its kind.
 */
using Orvo.Engine.Graphics;

namespace Orvo.Game.Foundation.Data;

public sealed record IconPresetData(IconPreset type, Sprite icon);
