# Sourced by the round scripts (start-rounds, memory-rounds) with their arguments: publishes the native game and
# the native bare window into a temporary folder unless given (VYX, VYX-BARE as the second and third argument),
# builds the bench for the bare window on the JIT, and leaves for the script: $work (removed at exit), $vyx, $bare,
# the commands ${jit_bare[@]} and ${x[@]} (a virtual screen), and figure PHRASE (the number after PHRASE on stdin).
set -euo pipefail
cd "$(dirname "$0")/.."
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
vyx="${2:-}"
bare="${3:-}"
if [ -z "$vyx" ]; then
  dotnet publish src/Vyx.Desktop -c Release -r linux-x64 -o "$work/vyx" >/dev/null
  vyx="$work/vyx/vyx"
fi
if [ -z "$bare" ]; then
  dotnet publish bench/Vyx.BareWindow -c Release -r linux-x64 -o "$work/bare" >/dev/null
  bare="$work/bare/vyx-bare"
fi
dotnet build bench/Vyx.Bench -c Release >/dev/null
jit_bare=(dotnet bench/Vyx.Bench/bin/Release/net10.0/Vyx.Bench.dll window)
x=(xvfb-run -a -s "-screen 0 1280x1024x24")

figure() { grep -o "$1 [0-9.]*" | grep -o '[0-9.]*$' | head -1; }
