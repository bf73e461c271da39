/*
 * Decodes raw IL bytes into opcodes and their operands. The static constructor fills two lookup
 * tables from the framework's own opcode list, and Read then steps through the bytes lazily, using
 * each opcode's operand type to find where the next instruction starts. One wrong operand size
 * would put every later instruction out of step.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Statics;

/// <summary>Walks a method body's instructions.</summary>
internal static class IlReader
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static IlReader()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode code)
            {
                // Value is a signed short, so two-byte opcodes come out negative: ceq is -511, and
                // the cast turns it into 0xfe01, which goes to TwoByte[1].
                var value = (ushort)code.Value;
                if (value < 0x100)
                {
                    OneByte[value] = code;
                }
                else if ((value & 0xff00) == 0xfe00)
                {
                    TwoByte[value & 0xff] = code;
                }
            }
        }
    }

    /// <summary>Each instruction with its operand: a metadata token, a local's or argument's index, or 0.</summary>
    public static IEnumerable<(OpCode Code, int Operand)> Read(byte[] il)
    {
        var at = 0;
        while (at < il.Length)
        {
            // 0xfe is a prefix: the index moves on to the second byte, which picks the opcode from
            // the other table.
            var code = il[at] == 0xfe ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            var token = 0;
            switch (code.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineVar:
                    token = il[at];
                    at += 1;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    token = BitConverter.ToUInt16(il, at);
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A count comes first, then that many four-byte targets: three cases take 4 +
                    // 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    token = BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                // Long branches, int and float constants and string tokens take four bytes too,
                // but yield 0.
                default:
                    at += 4;
                    break;
            }
            yield return (code, token);
        }
    }
}
