#!/usr/bin/env bash
# Builds the game's release for each platform named, or for all four: a folder that needs nothing installed (the
# .NET runtime inside it, trimmed to what the game uses, the code compiled ahead of time for that platform, the
# graphics library beside the program), with the mazes, the fonts and their licence, the icon and a README for
# players, packed as artifacts/release/quillmoor-VERSION-PLATFORM.tar.gz (.zip for Windows).
#
#   release/build.sh [linux-x64] [win-x64] [osx-x64] [osx-arm64]
#
# The platforms build side by side, each in a build folder of its own; each one's log is kept in
# artifacts/release/logs/PLATFORM.log and shown if it fails. The version is Directory.Build.props's <Version>.
set -euo pipefail
cd "$(dirname "$0")/.."

all=(linux-x64 win-x64 osx-x64 osx-arm64)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=("${all[@]}")
for platform in "${platforms[@]}"; do
  case " ${all[*]} " in
    *" $platform "*) ;;
    *) echo "release/build.sh: no such platform '$platform' (one of: ${all[*]})" >&2; exit 2 ;;
  esac
done

project=src/Quillmoor.Desktop/Quillmoor.Desktop.csproj
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
out=artifacts/release
mkdir -p "$out/logs"
# Every file in an archive carries the time of the last commit, so the same commit packs the same archive.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

build() {
  local platform=$1
  local name="quillmoor-$version-$platform"
  local stage="$out/stage/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  # Trimming drops what the game never calls; any code it cannot follow is an error (warnings are errors here).
  # ReadyToRun compiles ahead of time for the target, so the game starts without waiting on the JIT.
  dotnet publish "$project" -c Release -r "$platform" --self-contained -nologo -nodeReuse:false \
    --artifacts-path "$out/build/$platform" -o "$stage" \
    -p:PublishTrimmed=true -p:TrimMode=full -p:PublishReadyToRun=true \
    -p:DebugType=none -p:DebugSymbols=false

  sed -e "s/VERSION/$version/g" -e "s/PLATFORM/$platform/g" release/README-player.txt > "$stage/README.txt"
  if [[ $platform == linux-* ]]; then
    cp release/quillmoor.desktop "$stage/quillmoor.desktop"
    cp content/icon/quillmoor.png "$stage/quillmoor.png"
    cp release/add-to-menu.sh "$stage/add-to-menu.sh"
  fi
  # The packages' files come with odd modes (libraries readable by their owner only): everyone may read
  # everything, and run what its owner may run.
  chmod -R u+rwX,go=rX "$stage"
  find "$stage" -exec touch -h -d "@$stamp" {} +
  if [[ $platform == win-* ]]; then
    (cd "$out/stage" && find "$name" | LC_ALL=C sort | zip -q -X -9 -@ "../$name.zip")
  else
    tar -C "$out/stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$name" | gzip -9 -n > "$out/$name.tar.gz"
  fi
}

started=$(date +%s%N)
declare -A pids
for platform in "${platforms[@]}"; do
  (
    begun=$(date +%s%N)
    build "$platform"
    echo $(( ($(date +%s%N) - begun) / 1000000 )) > "$out/logs/$platform.ms"
  ) > "$out/logs/$platform.log" 2>&1 &
  pids[$platform]=$!
done

failed=()
for platform in "${platforms[@]}"; do
  if ! wait "${pids[$platform]}"; then
    failed+=("$platform")
    echo "release/build.sh: $platform failed; its log ($out/logs/$platform.log):" >&2
    cat "$out/logs/$platform.log" >&2
  fi
done
[ ${#failed[@]} -eq 0 ] || exit 1

echo "Quillmoor $version, built in $(( ($(date +%s%N) - started) / 1000000000 )) s:"
for platform in "${platforms[@]}"; do
  name="quillmoor-$version-$platform"
  archive="$out/$name.tar.gz"
  [[ $platform != win-* ]] || archive="$out/$name.zip"
  awk -v archive="$archive" -v bytes="$(stat -c %s "$archive")" -v unpacked="$(du -sb "$out/stage/$name" | cut -f1)" \
      -v files="$(find "$out/stage/$name" -type f | wc -l)" -v ms="$(cat "$out/logs/$platform.ms")" \
      'BEGIN { printf "  %-52s %6.1f MiB  (unpacked %5.1f MiB, %3d files)  built in %5.1f s\n", archive, bytes / 1048576, unpacked / 1048576, files, ms / 1000 }'
done
