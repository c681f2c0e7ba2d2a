/*
 * Empty popup types for the blocking tests: one to configure as blocking, one derived from it and
 * one unrelated.
 */
using OVCore.UI;

namespace Core.Tests.Input;

public class BlockingPopUp : PopUpBase;

public sealed class DerivedBlockingPopUp : BlockingPopUp;

public sealed class OtherPopUp : PopUpBase;
