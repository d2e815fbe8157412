#!/usr/bin/env bash
# Plays shipped routes with the JIT build and with the native build and compares the reports'
# hashes: the native build must play exactly the same game. Usage: tools/aot-check.sh [ROUTE...]
# (names in content/routes, default every route). NATIVE=DIR uses a native build published there.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
frames=5000 # past the end of the longest route (75 s), its win or death included

dotnet build "$root/src/Rollway.Desktop" -c Release -nologo -v quiet
jit="$root/src/Rollway.Desktop/bin/Release/net10.0/rollway"
native=${NATIVE:-}
if [ -z "$native" ]; then
  native="$work/native"
  dotnet publish "$root/src/Rollway.Desktop" -c Release -r linux-x64 -p:PublishAot=true -nologo -v quiet -o "$native"
fi

routes=("$@")
if [ ${#routes[@]} -eq 0 ]; then
  for f in "$root"/content/routes/*.txt; do routes+=("$(basename "$f" .txt)"); done
fi

hash_of() { # BUILD ROUTE: the report hash of one headless run
  local exe=$1 route=$2 out="$work/$RANDOM-$2.json"
  "$exe" --headless --scene "${route%%-*}" --frames "$frames" --input "$root/content/routes/$route.txt" \
    --content "$root/content" --data-dir "$(mktemp -d -p "$work")" --report "$out" >/dev/null
  sed -n 's/^ *"hash": "\([0-9a-f]*\)".*/\1/p' "$out"
}

differ=0
for route in "${routes[@]}"; do
  [ -f "$root/content/routes/$route.txt" ] || { echo "aot-check: no route named $route in content/routes" >&2; exit 2; }
  a=$(hash_of "$jit" "$route"); b=$(hash_of "$native/rollway" "$route")
  if [ -n "$a" ] && [ "$a" = "$b" ]; then echo "$route: $a (both builds)"
  else echo "$route: JIT build $a, native build ${b:-no hash}: they differ" >&2; differ=1
  fi
done
[ $differ -eq 0 ] && echo "aot-check: ${#routes[@]} routes play to the same hash in both builds"
exit $differ
